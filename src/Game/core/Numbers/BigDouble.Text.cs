using System.Globalization;

namespace VELTRIX;

/// <summary>The text form that stored and authored values use.</summary>
public readonly partial struct BigDouble
{
    // Invariant rather than en-US: the same "." and "-", and it names infinity "Infinity", which the current
    // en-US data writes as "∞" and then fails to read back.
    private static readonly CultureInfo TextCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// The stored text: "NaN", "0", a plain number (1234567, 0.25, 1E+20) for exponents −6 to 20, else the mantissa
    /// with two decimals and the exponent (1.50e25).
    /// </summary>
    public override string ToString()
    {
        if (double.IsNaN(_mantissa))
        {
            return "NaN";
        }

        if (_exponent == long.MaxValue)
        {
            return _mantissa > 0 ? "Infinity" : "-Infinity";
        }

        if (IsZero(_mantissa) || _exponent <= -long.MaxValue)
        {
            return "0";
        }

        if (_exponent is >= -6 and <= 20)
        {
            return GeneralNumberFormat.Format(ToDouble());
        }

        return _mantissa.ToString("0.00", TextCulture) + "e" + _exponent.ToString(TextCulture);
    }

    /// <summary>Reads the stored text back; a text that is not a number throws <see cref="FormatException"/>, an exponent beyond 64 bits <see cref="OverflowException"/>.</summary>
    public static BigDouble Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Contains('e', StringComparison.Ordinal))
        {
            var pieces = text.Split('e');
            return Normalize(double.Parse(pieces[0], TextCulture), long.Parse(pieces[1], TextCulture));
        }

        if (text == "NaN")
        {
            return NaN;
        }

        var result = new BigDouble(double.Parse(text, TextCulture));
        return double.IsNaN(result._mantissa) ? throw new FormatException("Invalid argument: " + text) : result;
    }
}
