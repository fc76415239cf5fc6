using System.Globalization;
using System.Numerics;
using System.Text;

namespace VELTRIX;

/// <summary>
/// Writes a double the way saved and authored numbers are written: fifteen significant digits, a sixteenth digit of
/// five or more rounding up, trailing zeros dropped, positional while the decimal point sits within 15 places, else
/// "d.dddE+XX".
/// </summary>
/// <remarks>
/// The runtime's own "G15" rounds exact ties to even (1234567890123445 gives ...344), so a value that may be such a
/// tie takes its digits from the exact binary value instead.
/// </remarks>
internal static class GeneralNumberFormat
{
    private const int SignificantDigits = 15;
    private const int LowestPositionalExponent = -4;
    private const int HighestPositionalExponent = 14;

    public static string Format(double value)
    {
        if (double.IsNaN(value))
        {
            return "NaN";
        }

        if (double.IsInfinity(value))
        {
            return value > 0 ? "Infinity" : "-Infinity";
        }

        if (value == 0)
        {
            return "0";
        }

        // Away from ties G15 writes the same text without big integers, so a castle hit pays only for the string.
        Span<char> buffer = stackalloc char[32];
        if (!MayBeTie(value, buffer) && value.TryFormat(buffer, out var written, "G15", CultureInfo.InvariantCulture))
        {
            return new string(buffer[..written]);
        }

        return FormatExactly(value);
    }

    /// <summary>The text worked out from the value's exact decimal digits.</summary>
    internal static string FormatExactly(double value)
    {
        var (digits, decimalExponent) = RoundedDigits(Math.Abs(value));
        var text = new StringBuilder(24);
        if (value < 0)
        {
            text.Append('-');
        }

        if (decimalExponent is >= LowestPositionalExponent and <= HighestPositionalExponent)
        {
            AppendPositional(text, digits, decimalExponent);
        }
        else
        {
            AppendScientific(text, digits, decimalExponent);
        }

        return text.ToString();
    }

    // A tie needs an exact 5 as the 16th significant digit, so a 16th digit other than 5 rules one out.
    private static bool MayBeTie(double value, Span<char> buffer)
    {
        if (!value.TryFormat(buffer, out var written, "E15", CultureInfo.InvariantCulture))
        {
            return true;
        }

        var text = buffer[..written];
        if (text[0] == '-')
        {
            text = text[1..];
        }

        return text[16] == '5';
    }

    /// <summary>The significant digits of a positive finite value rounded to fifteen, without trailing zeros, and the power of ten of the first.</summary>
    private static (string Digits, int DecimalExponent) RoundedDigits(double value)
    {
        var exact = ExactDigits(value, out var decimalExponent);
        var kept = new StringBuilder(exact.Length > SignificantDigits ? exact[..SignificantDigits] : exact);
        if (exact.Length > SignificantDigits && exact[SignificantDigits] >= '5')
        {
            var i = kept.Length - 1;
            while (i >= 0 && kept[i] == '9')
            {
                kept[i] = '0';
                i--;
            }

            if (i >= 0)
            {
                kept[i]++;
            }
            else
            {
                kept.Insert(0, '1');
                decimalExponent++;
            }
        }

        return (kept.ToString().TrimEnd('0'), decimalExponent);
    }

    /// <summary>Every decimal digit of a positive finite double (value = 0.d1d2… × 10^(exponent + 1)).</summary>
    private static string ExactDigits(double value, out int decimalExponent)
    {
        var bits = BitConverter.DoubleToInt64Bits(value);
        var biased = (int)((bits >> 52) & 0x7FF);
        var fraction = bits & 0xF_FFFF_FFFF_FFFF;
        var significand = biased == 0 ? fraction : fraction | (1L << 52);
        var binaryExponent = biased == 0 ? -1074 : biased - 1075;

        // m × 2^-k is (m × 5^k) × 10^-k, so a negative binary exponent becomes a shift of the decimal point.
        var whole = binaryExponent >= 0
            ? new BigInteger(significand) << binaryExponent
            : new BigInteger(significand) * BigInteger.Pow(5, -binaryExponent);
        var decimalShift = Math.Max(0, -binaryExponent);
        var digits = whole.ToString(CultureInfo.InvariantCulture);
        decimalExponent = digits.Length - 1 - decimalShift;
        return digits;
    }

    private static void AppendPositional(StringBuilder text, string digits, int decimalExponent)
    {
        if (decimalExponent < 0)
        {
            text.Append("0.").Append('0', -decimalExponent - 1).Append(digits);
            return;
        }

        var integerDigits = decimalExponent + 1;
        if (digits.Length <= integerDigits)
        {
            text.Append(digits).Append('0', integerDigits - digits.Length);
            return;
        }

        text.Append(digits, 0, integerDigits).Append('.').Append(digits, integerDigits, digits.Length - integerDigits);
    }

    private static void AppendScientific(StringBuilder text, string digits, int decimalExponent)
    {
        text.Append(digits[0]);
        if (digits.Length > 1)
        {
            text.Append('.').Append(digits, 1, digits.Length - 1);
        }

        text.Append('E').Append(decimalExponent < 0 ? '-' : '+').Append(Math.Abs(decimalExponent).ToString("00", CultureInfo.InvariantCulture));
    }
}
