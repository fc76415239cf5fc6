/*
 * Checks the text form of BigDouble, written by ToString and read by Parse. Exponents from -6 to
 * 20 use the plain form of a double with up to fifteen digits; outside that range the text is the
 * mantissa with two decimals, an e and the exponent. Fixed rows pin the exact text and the
 * accepted input. A property test then sends 2000 random values from Values through both methods
 * and allows for the digits that the chosen form drops.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using VELTRIX;

namespace Gatecrash.Game.Tests.Core;

public sealed class BigDoubleTextTests
{
    private static BigDouble B(double mantissa, long exponent) => BigDouble.Normalize(mantissa, exponent);

    /// <summary>
    /// The switch between forms shows at both ends: 1.5e20 gives 1.5E+20 but 1.5e21 gives 1.50e21,
    /// and -6 gives 1.5E-06 but -7 gives 1.50e-7. In the e form, rounding does not carry into the
    /// exponent, so 9.999e25 is written as 10.00e25.
    /// </summary>
    [Theory]
    [InlineData(1.5, 25, "1.50e25")]
    [InlineData(2.25, -7, "2.25e-7")]
    [InlineData(-2.5, 30, "-2.50e30")]
    [InlineData(9.999, 25, "10.00e25")]
    [InlineData(1.5, 21, "1.50e21")]
    [InlineData(1.5, 20, "1.5E+20")]
    [InlineData(1.5, -6, "1.5E-06")]
    [InlineData(1.5, -7, "1.50e-7")]
    [InlineData(1, 1, "10")]
    [InlineData(3.17, 2, "317")]
    [InlineData(1.234567, 6, "1234567")]
    [InlineData(2.5, -1, "0.25")]
    [InlineData(-5, 0, "-5")]
    [InlineData(1, 20, "1E+20")]
    [InlineData(1, -4, "0.0001")]
    [InlineData(1, -5, "1E-05")]
    [InlineData(1.23456789012345, 14, "123456789012345")]
    [InlineData(1, 15, "1E+15")]
    [InlineData(1.23456789012345678, 17, "1.23456789012346E+17")]
    [InlineData(0, 0, "0")]
    [InlineData(double.NaN, 0, "NaN")]
    public void ToString_WritesTheStoredForm(double m, long e, string expected) => Assert.Equal(expected, B(m, e).ToString());

    /// <summary>
    /// Ties at the sixteenth digit round away from zero: 445262177821836.5 ends in 837 and
    /// -47463396353397.25 ends in .3, where rounding to even would give 836 and .2. A carry through
    /// all the digits, as in 999999999999999.9, moves on to 1E+15.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(999999999999999.0, "999999999999999")]
    [InlineData(-999999999999999.0, "-999999999999999")]
    [InlineData(445262177821836.5, "445262177821837")]
    [InlineData(-47463396353397.25, "-47463396353397.3")]
    [InlineData(999999999999999.9, "1E+15")]
    [InlineData(1234567890123445.0, "1.23456789012345E+15")]
    [InlineData(-0.000123456789012345678, "-0.000123456789012346")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    public void ToString_RoundsToFifteenDigitsWithFivesUp(double value, string expected) => Assert.Equal(expected, new BigDouble(value).ToString());

    /// <summary>
    /// The mantissa need not be in normal form, so 15e3 is read as 1.5e4. A comma counts as a
    /// thousands separator, and text after a second e is ignored, so 1e5e9 is 1e5.
    /// </summary>
    [Theory]
    [InlineData("10", 1, 1)]
    [InlineData("5", 5, 0)]
    [InlineData("1.50e25", 1.5, 25)]
    [InlineData("0", 0, 0)]
    [InlineData("317", 3.17, 2)]
    [InlineData("1E+20", 1, 20)]
    [InlineData("0.25", 2.5, -1)]
    [InlineData("-5", -5, 0)]
    [InlineData("1,000", 1, 3)]
    [InlineData("2.25e-7", 2.25, -7)]
    [InlineData("15e3", 1.5, 4)]
    [InlineData("1e+20", 1, 20)]
    [InlineData("1e5e9", 1, 5)]
    [InlineData("NaN", double.NaN, long.MinValue)]
    [InlineData("Infinity", double.PositiveInfinity, 0)]
    [InlineData("-Infinity", double.NegativeInfinity, 0)]
    public void Parse_ReadsTheStoredForm(string text, double expectedM, long expectedE)
    {
        var value = BigDouble.Parse(text);
        Assert.Equal(expectedM, value.Mantissa);
        Assert.Equal(expectedE, value.Exponent);
    }

    /// <summary>
    /// The exception type is left open because the causes differ: bad text is a format error, while
    /// the last exponent is too large for a long. Both kinds derive from SystemException.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("e5")]
    [InlineData("1.5eX")]
    [InlineData("1.5e99999999999999999999")]
    public void Parse_OfATextThatIsNotANumber_Throws(string text)
        => Assert.ThrowsAny<SystemException>(() => BigDouble.Parse(text));

    /// <summary>
    /// NaN is accepted in that exact spelling. Another casing must fail with a message that quotes
    /// the input.
    /// </summary>
    [Fact]
    public void Parse_OfANaNSpeltOtherwise_FailsWithInvalidArgument()
    {
        var error = Assert.Throws<FormatException>(() => BigDouble.Parse("nan"));
        Assert.Equal("Invalid argument: nan", error.Message);
    }

    /// <summary>
    /// These mantissas have at most two decimals, so neither form loses anything and the parts can
    /// be compared exactly.
    /// </summary>
    [Theory]
    [InlineData(1.5, 25)]
    [InlineData(3.17, 2)]
    [InlineData(1, 20)]
    [InlineData(-7.5, -9)]
    public void Parse_OfToString_GivesTheSameValue(double m, long e)
    {
        var value = B(m, e);
        var back = BigDouble.Parse(value.ToString());
        Assert.Equal(value.Mantissa, back.Mantissa);
        Assert.Equal(value.Exponent, back.Exponent);
    }

    [Fact]
    public void Parse_OfToString_KeepsInfinitiesAndNaN()
    {
        Assert.Equal(double.PositiveInfinity, BigDouble.Parse(BigDouble.PositiveInfinity.ToString()).Mantissa);
        Assert.Equal(double.NegativeInfinity, BigDouble.Parse(BigDouble.NegativeInfinity.ToString()).Mantissa);
        Assert.True(double.IsNaN(BigDouble.Parse(BigDouble.NaN.ToString()).Mantissa));
    }

    [Property(MaxTest = 2000)]
    public Property Parse_OfToString_GivesBackTheValueWithinTheStoredDigits()
        => Prop.ForAll(Values().ToArbitrary(), value =>
        {
            var back = BigDouble.Parse(value.ToString());
            // This range must match the one where ToString uses the plain form, or the wrong
            // tolerance is applied.
            var positional = value.Exponent is >= -6 and <= 20;

            // Fifteen significant digits in the plain form; two decimals of the mantissa otherwise.
            var tolerance = positional ? 1e-14 * Math.Abs(value.Mantissa) : 0.005 + 1e-12;
            // Rounding can lift the value into the next power of ten, so the mantissa read back is
            // first scaled to the old exponent. 9.999e25 is written 10.00e25 and read as 1e26;
            // aligned, that is 10, which is 0.001 off and within 0.005.
            var aligned = back.Mantissa * Math.Pow(10, back.Exponent - value.Exponent);
            return (Math.Abs(aligned - value.Mantissa) <= tolerance && Math.Abs(back.Exponent - value.Exponent) <= 1)
                .Label($"{value.Mantissa}e{value.Exponent} wrote {value} and read back {back.Mantissa}e{back.Exponent}");
        });

    private static Gen<BigDouble> Values()
    {
        // Joins two 31-bit draws into one fraction from 0 to just below 1, because a single draw
        // would leave the lower digits of the mantissa untested.
        var fraction = Gen.Choose(0, int.MaxValue).Zip(Gen.Choose(0, int.MaxValue), (hi, lo) => (hi * 4294967296.0 + lo) / 9223372036854775808.0);
        var longMantissa = fraction.Select(f => 1 + (9 * f));
        var shortMantissa = Gen.Choose(100, 999).Select(n => n / 100.0);
        // The cap is applied before the sign, so negative mantissas stay below 10 in size as well.
        var mantissa = Gen.OneOf(longMantissa, shortMantissa).Zip(Gen.Elements(1.0, -1.0), (m, sign) => Math.Min(m, 9.999999999999998) * sign);
        var near = Gen.Choose(-30, 30).Select(e => (long)e);
        // The first draw is shifted up 30 bits and the second fills the gap, which spreads
        // exponents over about ±2^61. That leaves room in a long for the exponent subtraction in
        // the property.
        var far = Gen.Choose(int.MinValue, int.MaxValue).Zip(Gen.Choose(0, 1 << 30), (a, b) => ((long)a << 30) + b);
        // Three draws in four stay within ±30, where both switch points of the text form lie.
        var exponent = Gen.Frequency((3, near), (1, far));
        return mantissa.Zip(exponent, BigDouble.Normalize);
    }
}
