using System.Globalization;

namespace VELTRIX;

/// <summary>
/// A number that grows without bound: a double mantissa times a 64-bit power of ten, kept in normal form
/// (1 ≤ |mantissa| &lt; 10, zero as (0, 0)). Coins, prices and the castle's, towers' and balloons' values are these.
/// </summary>
public readonly partial struct BigDouble
{
    private const long LowestTablePower = -323;
    private const long HighestTablePower = 308;

    // Filled by parsing "1e<k>" so each entry is the double nearest the power, which repeated multiplication is not.
    internal static readonly double[] PowersOf10 = BuildPowersOf10();

    /// <summary>Zero: mantissa 0, exponent 0.</summary>
    public static readonly BigDouble Zero = new(0.0, 0L);

    /// <summary>One: mantissa 1, exponent 0.</summary>
    public static readonly BigDouble One = new(1.0, 0L);

    /// <summary>Not a number: mantissa NaN, exponent −2^63.</summary>
    public static readonly BigDouble NaN = new(double.NaN, long.MinValue);

    /// <summary>Positive infinity: mantissa +∞, exponent 0.</summary>
    public static readonly BigDouble PositiveInfinity = new(double.PositiveInfinity, 0L);

    /// <summary>Negative infinity: mantissa −∞, exponent 0.</summary>
    public static readonly BigDouble NegativeInfinity = new(double.NegativeInfinity, 0L);

    private static readonly BigDouble LargestFloat = new(3.4028234663852886e+38);
    private static readonly BigDouble Thousand = new(1000.0);

    private readonly double _mantissa;
    private readonly long _exponent;

    /// <summary>The value of a double, in normal form.</summary>
    public BigDouble(double value) => this = FromDouble(value);

    private BigDouble(double mantissa, long exponent)
    {
        _mantissa = mantissa;
        _exponent = exponent;
    }

    /// <summary>The significand, 1 ≤ |Mantissa| &lt; 10 for a finite value other than zero.</summary>
    public double Mantissa => _mantissa;

    /// <summary>The power of ten.</summary>
    public long Exponent => _exponent;

    /// <summary>A value from an integer.</summary>
    public static implicit operator BigDouble(int value) => new(value);

    /// <summary>The value as a float; values above the largest float give the largest float.</summary>
    public static explicit operator float(BigDouble value) => value > LargestFloat ? float.MaxValue : (float)value.ToDouble();

    /// <summary>Brings mantissa × 10^exponent into normal form.</summary>
    public static BigDouble Normalize(double mantissa, long exponent)
    {
        if ((mantissa >= 1 && mantissa < 10) || !double.IsFinite(mantissa))
        {
            return new BigDouble(mantissa, exponent);
        }

        if (IsZero(mantissa))
        {
            return Zero;
        }

        var power = (long)Math.Floor(Math.Log10(Math.Abs(mantissa)));

        // 10^-324 is below the smallest double, so the smallest subnormals are scaled up by ten first.
        mantissa = power == -324 ? mantissa * 10 / 1e-323 : mantissa / Lookup(power);
        return new BigDouble(mantissa, exponent + power);
    }

    /// <summary>The sum of two values.</summary>
    public static BigDouble Add(BigDouble a, BigDouble b)
    {
        if (IsZero(a._mantissa))
        {
            return b;
        }

        if (IsZero(b._mantissa))
        {
            return a;
        }

        if (!double.IsFinite(a._mantissa) || !double.IsFinite(b._mantissa))
        {
            return new BigDouble(a._mantissa + b._mantissa);
        }

        var (bigger, smaller) = b._exponent > a._exponent ? (b, a) : (a, b);

        // Unsigned, because the gap between two 64-bit exponents can be wider than a signed 64-bit number holds.
        if (unchecked((ulong)(bigger._exponent - smaller._exponent)) > 17)
        {
            return bigger;
        }

        // Scaled to fourteen digits and rounded so that sums of whole numbers stay whole (299 + 18 is 317).
        var sum = (1e14 * bigger._mantissa) + (1e14 * smaller._mantissa * Lookup(smaller._exponent - bigger._exponent));
        return Normalize(Math.Round(sum, MidpointRounding.ToEven), bigger._exponent - 14);
    }

    /// <summary>The difference of two values.</summary>
    public static BigDouble Subtract(BigDouble a, BigDouble b) => Add(a, -b);

    /// <summary>The product of two values.</summary>
    public static BigDouble Multiply(BigDouble a, BigDouble b) => Normalize(a._mantissa * b._mantissa, a._exponent + b._exponent);

    /// <summary>One divided by the value; zero gives infinity.</summary>
    public static BigDouble Reciprocate(BigDouble b) => Normalize(1 / b._mantissa, -b._exponent);

    /// <summary>The quotient of two values.</summary>
    public static BigDouble Divide(BigDouble a, BigDouble b) => Multiply(a, Reciprocate(b));

    /// <summary>The sum of two values.</summary>
    public static BigDouble operator +(BigDouble a, BigDouble b) => Add(a, b);

    /// <summary>The difference of two values.</summary>
    public static BigDouble operator -(BigDouble a, BigDouble b) => Subtract(a, b);

    /// <summary>The quotient of two values.</summary>
    public static BigDouble operator /(BigDouble a, BigDouble b) => Divide(a, b);

    /// <summary>The value with its sign flipped.</summary>
    public static BigDouble operator -(BigDouble value) => new(-value._mantissa, value._exponent);

    /// <summary>True when a is less than b; false when either is NaN.</summary>
    public static bool operator <(BigDouble a, BigDouble b)
    {
        if (double.IsNaN(a._mantissa) || double.IsNaN(b._mantissa))
        {
            return false;
        }

        if (IsZero(a._mantissa))
        {
            return b._mantissa > 0;
        }

        if (IsZero(b._mantissa))
        {
            return a._mantissa < 0;
        }

        if (a._exponent == b._exponent)
        {
            return a._mantissa < b._mantissa;
        }

        return a._mantissa > 0 ? b._mantissa > 0 && a._exponent < b._exponent : b._mantissa > 0 || a._exponent > b._exponent;
    }

    /// <summary>True when a is greater than b; false when either is NaN.</summary>
    public static bool operator >(BigDouble a, BigDouble b)
    {
        if (double.IsNaN(a._mantissa) || double.IsNaN(b._mantissa))
        {
            return false;
        }

        if (IsZero(a._mantissa))
        {
            return b._mantissa < 0;
        }

        if (IsZero(b._mantissa))
        {
            return a._mantissa > 0;
        }

        if (a._exponent == b._exponent)
        {
            return a._mantissa > b._mantissa;
        }

        return a._mantissa > 0 ? b._mantissa < 0 || a._exponent > b._exponent : b._mantissa < 0 && a._exponent < b._exponent;
    }

    /// <summary>True when a is not greater than b; false when either is NaN.</summary>
    public static bool operator <=(BigDouble a, BigDouble b) => !double.IsNaN(a._mantissa) && !double.IsNaN(b._mantissa) && !(a > b);

    /// <summary>True when a is not less than b; false when either is NaN.</summary>
    public static bool operator >=(BigDouble a, BigDouble b) => !double.IsNaN(a._mantissa) && !double.IsNaN(b._mantissa) && !(a < b);

    /// <summary>The nearest double; whole numbers up to floating error come back exact.</summary>
    public double ToDouble()
    {
        if (double.IsNaN(_mantissa))
        {
            return double.NaN;
        }

        if (_exponent >= 309)
        {
            return _mantissa > 0 ? double.PositiveInfinity : double.NegativeInfinity;
        }

        if (_exponent < -324)
        {
            return 0;
        }

        if (_exponent == -324)
        {
            return _mantissa > 0 ? double.Epsilon : -double.Epsilon;
        }

        var result = _mantissa * Lookup(_exponent);
        if (!double.IsFinite(result) || _exponent < 0)
        {
            return result;
        }

        var rounded = Math.Round(result, MidpointRounding.ToEven);
        return Math.Abs(rounded - result) < 1e-10 ? rounded : result;
    }

    /// <summary>True when the value is a number that its text form writes as one: not NaN, not an infinity.</summary>
    public static bool IsFinite(BigDouble value) => double.IsFinite(value._mantissa) && value._exponent != long.MaxValue;

    internal static double Lookup(long power) => PowersOf10[power - LowestTablePower];

    private static bool IsZero(double mantissa) => Math.Abs(mantissa) < double.Epsilon;

    private static BigDouble FromDouble(double value)
    {
        if (double.IsNaN(value))
        {
            return NaN;
        }

        if (double.IsPositiveInfinity(value))
        {
            return PositiveInfinity;
        }

        if (double.IsNegativeInfinity(value))
        {
            return NegativeInfinity;
        }

        return IsZero(value) ? Zero : Normalize(value, 0);
    }

    private static double[] BuildPowersOf10()
    {
        var table = new double[HighestTablePower - LowestTablePower + 1];
        for (var power = LowestTablePower; power <= HighestTablePower; power++)
        {
            table[power - LowestTablePower] = double.Parse("1e" + power.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }

        return table;
    }
}
