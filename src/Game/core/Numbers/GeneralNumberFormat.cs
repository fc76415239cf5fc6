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
/// The runtime's own "G15" rounds exact ties to even (1234567890123445 gives ...344), so the digits are taken from
/// the exact binary value here instead.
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
