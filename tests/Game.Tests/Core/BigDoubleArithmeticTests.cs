/*
 * Pins down the arithmetic of BigDouble, a number held as a mantissa times ten to a long exponent.
 * In normal form the mantissa's size is at least 1 and below 10, and zero is stored as 0 with
 * exponent 0. Cases build operands through B, the double constructor or Parse, run one operation,
 * and mostly hand the result to AssertParts. Many rows sit at the edges: cancellation, exponents
 * too far apart for a long, infinities, NaN and the ends of the double range. The tests share no
 * state.
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Core;

public sealed class BigDoubleArithmeticTests
{
    /// <summary>
    /// Goes through Normalize so that cases can reach values a double cannot hold, such as 1.5e309.
    /// </summary>
    private static BigDouble B(double mantissa, long exponent) => BigDouble.Normalize(mantissa, exponent);

    /// <summary>
    /// Both parts are compared without tolerance, so a result of the right size in the wrong form,
    /// such as 10e0 for 1e1, still fails. Assert.Equal treats NaN as equal to NaN, which lets the
    /// NaN rows use this helper.
    /// </summary>
    private static void AssertParts(double mantissa, long exponent, BigDouble actual)
    {
        Assert.Equal(mantissa, actual.Mantissa);
        Assert.Equal(exponent, actual.Exponent);
    }

    /// <summary>
    /// 12345e2 moves the point four places and becomes 1.2345e6. Zero drops whatever exponent it
    /// was given, while infinity and NaN keep theirs. The smallest positive double, about
    /// 4.94e-324, must come out as 5e-324.
    /// </summary>
    [Theory]
    [InlineData(1.5, 25, 1.5, 25)]
    [InlineData(10, 0, 1, 1)]
    [InlineData(12345, 2, 1.2345, 6)]
    [InlineData(0.25, 0, 2.5, -1)]
    [InlineData(-5, 0, -5, 0)]
    [InlineData(-250, 1, -2.5, 3)]
    [InlineData(0, 7, 0, 0)]
    [InlineData(-0.0, 3, 0, 0)]
    [InlineData(double.PositiveInfinity, 3, double.PositiveInfinity, 3)]
    [InlineData(double.NaN, 5, double.NaN, 5)]
    [InlineData(double.Epsilon, 0, 5, -324)]
    public void Normalize_BringsTheMantissaIntoNormalForm(double m, long e, double expectedM, long expectedE)
        => AssertParts(expectedM, expectedE, B(m, e));

    /// <summary>
    /// Unlike Normalize, the constructor receives no exponent, so non-finite values get fixed ones:
    /// 0 for the infinities and long.MinValue for NaN.
    /// </summary>
    [Theory]
    [InlineData(317, 3.17, 2)]
    [InlineData(0.0, 0, 0)]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity, 0)]
    [InlineData(double.NegativeInfinity, double.NegativeInfinity, 0)]
    [InlineData(double.NaN, double.NaN, long.MinValue)]
    public void Construction_FromADouble_GivesTheNormalForm(double value, double expectedM, long expectedE)
        => AssertParts(expectedM, expectedE, new BigDouble(value));

    [Fact]
    public void Construction_FromNegativeZero_GivesZero()
    {
        var value = new BigDouble(-0.0);
        AssertParts(0, 0, value);
        // Negative zero compares equal to zero, so AssertParts cannot see the sign and it needs
        // this separate check.
        Assert.False(double.IsNegative(value.Mantissa));
    }

    [Fact]
    public void Conversion_FromAnInteger_GoesThroughTheDouble()
    {
        // This compiles only while an int converts to BigDouble implicitly.
        BigDouble value = -1250;
        AssertParts(-1.25, 3, value);
    }

    [Fact]
    public void Add_OfWholeNumbers_IsExact()
    {
        var sum = new BigDouble(299) + new BigDouble(18);
        // Mantissas such as 2.99 and 1.8 have no exact binary form, so the sum is held to the very
        // bits that building 317 directly gives.
        AssertParts(new BigDouble(317).Mantissa, 2, sum);
        Assert.Equal(317.0, sum.ToDouble());
    }

    /// <summary>
    /// The sum must be brought back to normal form: 1000 - 1 loses a digit and becomes 9.99e2, and
    /// 5 - 5 must reset the exponent to 0. 0.1 + 0.2 must give exactly 3e-1, without the trailing
    /// error of plain doubles. In 1e20 + 1 the small operand is below the digits a double keeps.
    /// </summary>
    [Theory]
    [InlineData(1e20, 1, 1, 20)]
    [InlineData(5, -5, 0, 0)]
    [InlineData(0.1, 0.2, 3, -1)]
    [InlineData(-5, 3, -2, 0)]
    [InlineData(3, -5, -2, 0)]
    [InlineData(1000, -1, 9.99, 2)]
    [InlineData(1.5e25, 2.5e24, 1.75, 25)]
    [InlineData(0, 42, 4.2, 1)]
    [InlineData(42, 0, 4.2, 1)]
    public void Add_GivesTheNormalisedSum(double a, double b, double expectedM, long expectedE)
        => AssertParts(expectedM, expectedE, new BigDouble(a) + new BigDouble(b));

    /// <summary>
    /// The operands are 18 powers of ten apart, more than the 17 or so digits a double carries.
    /// Both orders are tried because the larger one must be picked by size, not by position.
    /// </summary>
    [Fact]
    public void Add_FarBeyondTheMantissasDigits_ReturnsTheBiggerOperandUnchanged()
    {
        var big = B(7.25, 40);
        AssertParts(7.25, 40, big + B(9.99, 22));
        AssertParts(7.25, 40, B(9.99, 22) + big);
    }

    /// <summary>
    /// Subtracting these exponents overflows a long. In the third row the gap is 2^64 - 2, which
    /// wraps to -2 and would make the operands look two powers of ten apart. The sum must spot the
    /// overflow and return the bigger operand, in either order.
    /// </summary>
    [Theory]
    [InlineData("1e-9223372036854775808", "5", 5, 0)]
    [InlineData("5", "1e-9223372036854775808", 5, 0)]
    [InlineData("1e9223372036854775807", "1e-9223372036854775807", 1, long.MaxValue)]
    [InlineData("-1e-9223372036854775807", "2e9223372036854775807", 2, long.MaxValue)]
    [InlineData("3e-9223372036854775808", "7e9223372036854775807", 7, long.MaxValue)]
    [InlineData("4e-9223372036854775808", "-1e20", -1, 20)]
    public void Add_WithExponentsFurtherApartThanALongHolds_ReturnsTheBiggerOperand(string a, string b, double expectedM, long expectedE)
    {
        AssertParts(expectedM, expectedE, BigDouble.Parse(a) + BigDouble.Parse(b));
        AssertParts(expectedM, expectedE, BigDouble.Parse(b) + BigDouble.Parse(a));
    }

    /// <summary>
    /// When the first operand is the negligible one, the result is the second with its sign
    /// flipped: 1e-9223372036854775808 minus 5 is -5.
    /// </summary>
    [Theory]
    [InlineData("5", "1e-9223372036854775808", 5, 0)]
    [InlineData("1e-9223372036854775808", "5", -5, 0)]
    [InlineData("1e9223372036854775807", "1e-9223372036854775807", 1, long.MaxValue)]
    public void Subtract_WithExponentsFurtherApartThanALongHolds_ReturnsTheBiggerOperandWithItsSign(string a, string b, double expectedM, long expectedE)
        => AssertParts(expectedM, expectedE, BigDouble.Parse(a) - BigDouble.Parse(b));

    /// <summary>
    /// Adding opposite infinities gives NaN, as it does for doubles, and the results carry the same
    /// fixed exponents as the constructor's.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, 1, double.PositiveInfinity, 0)]
    [InlineData(double.NaN, 1, double.NaN, long.MinValue)]
    [InlineData(double.PositiveInfinity, double.NegativeInfinity, double.NaN, long.MinValue)]
    public void Add_WithANonFiniteOperand_FollowsTheDoubleSum(double a, double b, double expectedM, long expectedE)
        => AssertParts(expectedM, expectedE, new BigDouble(a) + new BigDouble(b));

    [Fact]
    public void Subtract_OfEqualValues_GivesZero() => AssertParts(0, 0, new BigDouble(5) - new BigDouble(5));

    [Fact]
    public void UnaryMinus_FlipsTheSignAndKeepsTheExponent() => AssertParts(-1.5, 25, -B(1.5, 25));

    /// <summary>
    /// 3e300 × 4e300 is 1.2e601, past the double limit of about 1.8e308, so the product cannot be
    /// formed as a plain double. 2e3 × 5e4 gives a mantissa of 10 that must carry into the
    /// exponent.
    /// </summary>
    [Theory]
    [InlineData(2e3, 5e4, 1, 8)]
    [InlineData(-4, 2.5, -1, 1)]
    [InlineData(3e300, 4e300, 1.2, 601)]
    public void Multiply_GivesTheNormalisedProduct(double a, double b, double expectedM, long expectedE)
        => AssertParts(expectedM, expectedE, BigDouble.Multiply(new BigDouble(a), new BigDouble(b)));

    /// <summary>
    /// A quotient below 1 has to borrow from the exponent: 1 / 4 is 0.25, stored as 2.5e-1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 0, 2.5, 0)]
    [InlineData(1, 0, 4, 0, 2.5, -1)]
    [InlineData(3, 600, 1.5, 300, 2, 300)]
    [InlineData(-8, 2, 4, 5, -2, -3)]
    public void Divide_GivesTheNormalisedQuotient(double am, long ae, double bm, long be, double expectedM, long expectedE)
        => AssertParts(expectedM, expectedE, B(am, ae) / B(bm, be));

    [Fact]
    public void Divide_ByZero_GivesAnInfiniteMantissa()
    {
        Assert.Equal(double.PositiveInfinity, BigDouble.Reciprocate(BigDouble.Zero).Mantissa);
        // Dividing by zero does not throw. This line asks just for a non-finite mantissa, so it is
        // looser than the one above, which demands positive infinity.
        Assert.False(double.IsFinite((new BigDouble(5) / BigDouble.Zero).Mantissa));
    }

    /// <summary>
    /// Among negatives the larger exponent means the smaller value, so -1e20 is below -9e19. 1e20
    /// against 9e19 shows that the exponent outranks the mantissa, and the mixed-sign rows show
    /// that the sign outranks both.
    /// </summary>
    [Theory]
    [InlineData(-5, 3, true, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(0, -1, false, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(-1, 0, true, false)]
    [InlineData(3, 3, false, false)]
    [InlineData(2, 3, true, false)]
    [InlineData(1e20, 9e19, false, true)]
    [InlineData(9e19, 1e20, true, false)]
    [InlineData(-1e20, -9e19, true, false)]
    [InlineData(-9e19, -1e20, false, true)]
    [InlineData(-1, 1e20, true, false)]
    [InlineData(1e20, -1, false, true)]
    [InlineData(-1e20, 1, true, false)]
    public void Comparisons_OrderValuesBySignExponentAndMantissa(double a, double b, bool less, bool greater)
    {
        var x = new BigDouble(a);
        var y = new BigDouble(b);
        Assert.Equal(less, x < y);
        Assert.Equal(greater, x > y);
        // Deriving the expected <= and >= from the opposite strict comparison holds only for
        // ordered values, so NaN has a test of its own below.
        Assert.Equal(!greater, x <= y);
        Assert.Equal(!less, x >= y);
    }

    /// <summary>
    /// With NaN, x &gt; y is false and yet x &lt;= y must be false too, so the operators cannot be
    /// written as negations of one another.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 1)]
    [InlineData(1, double.NaN)]
    [InlineData(double.NaN, double.NaN)]
    [InlineData(double.NaN, 0)]
    public void Comparisons_WithNaN_AreAllFalse(double a, double b)
    {
        var x = new BigDouble(a);
        var y = new BigDouble(b);
        Assert.False(x < y);
        Assert.False(x > y);
        Assert.False(x <= y);
        Assert.False(x >= y);
    }

    /// <summary>
    /// Past the top of the double range the result is an infinity with the sign kept. At the
    /// bottom, 1e-324 still gives the smallest double while 1.5e-325 gives zero.
    /// </summary>
    [Theory]
    [InlineData(3.17, 2, 317.0)]
    [InlineData(2.5, 3, 2500.0)]
    [InlineData(1.5, 309, double.PositiveInfinity)]
    [InlineData(-1.5, 309, double.NegativeInfinity)]
    [InlineData(1.5, -325, 0.0)]
    [InlineData(1, -324, double.Epsilon)]
    [InlineData(-1, -324, -double.Epsilon)]
    [InlineData(double.NaN, 0, double.NaN)]
    public void ToDouble_GivesTheNearestDouble(double m, long e, double expected) => Assert.Equal(expected, B(m, e).ToDouble());

    [Theory]
    [InlineData(109)]
    [InlineData(113)]
    public void ToDouble_OfAWholeValue_IsExactDespiteTheMantissasRoundingError(int whole)
    {
        var value = new BigDouble(whole);
        Assert.NotEqual(whole, value.Mantissa * 100);
        Assert.Equal(whole, value.ToDouble());
    }

    [Fact]
    public void ToDouble_WithANegativeExponent_IsNotRounded()
    {
        // 1.5 × 0.1 is 0.15000000000000002 in doubles; only non-negative exponents are snapped to whole numbers.
        Assert.Equal(1.5 * 0.1, B(1.5, -1).ToDouble());
        Assert.NotEqual(0.15, B(1.5, -1).ToDouble());
    }

    /// <summary>
    /// The clamp is one-sided: 1e39 becomes float.MaxValue, but -1e39 becomes negative infinity.
    /// Code that converts large negative values must expect that.
    /// </summary>
    [Theory]
    [InlineData(1, 39, float.MaxValue)]
    [InlineData(3.4028234663852886, 38, float.MaxValue)]
    [InlineData(1, 3, 1000f)]
    [InlineData(-1, 39, float.NegativeInfinity)]
    public void FloatConversion_ClampsOnlyAboveTheLargestFloat(double m, long e, float expected) => Assert.Equal(expected, (float)B(m, e));

    [Fact]
    public void PowersOf10_HoldTheNearestDoubleOfEachPower()
    {
        // The table runs from 10^-323 to 10^308, so the entry for a power sits at that power plus
        // 323, and 323 + 1 + 308 makes 632.
        Assert.Equal(632, BigDouble.PowersOf10.Length);
        Assert.Equal(1e-323, BigDouble.PowersOf10[0]);
        Assert.Equal(1.0, BigDouble.PowersOf10[323]);
        Assert.Equal(1e308, BigDouble.PowersOf10[631]);

        // Multiplying up by ten drifts from here on; the compiler's literal is the nearest double.
        Assert.NotEqual(1e25, 1e24 * 10);
        Assert.Equal(1e25, BigDouble.PowersOf10[323 + 25]);
    }
}
