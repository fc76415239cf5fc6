/*
 * Checks the short text players see for a BigDouble: whole numbers below a thousand, then two
 * decimals with a suffix, then an e form once the suffixes run out. The decimal separator follows
 * the current culture, so tests that compare text first open a CultureScope. ReturnPostFixNatural
 * gives the plain form, ReturnPostFixDollar puts a dollar sign before it, and TryFormatPostFix
 * must write the same characters into a caller's buffer.
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Core;

public sealed class BigDoubleDisplayTests
{
    /// <summary>
    /// A suffix covers three powers of ten: 4.2e16 is 42 × 10^15, shown as 42.00AA. The suffix is
    /// chosen before rounding, so 999.995K shows as 1000.00K and does not move up to M. In the same
    /// way 999.6 shows as 1000 without a suffix. ZZ starts at 10^2040 and lasts through 10^2042;
    /// from 10^2043 the e form takes over.
    /// </summary>
    [Theory]
    [InlineData("en-US", 999, 0, "999")]
    [InlineData("en-US", 9.996, 2, "1000")]
    [InlineData("en-US", 9.994, 2, "999")]
    [InlineData("en-US", -5, 3, "-5000")]
    [InlineData("en-US", 0, 0, "0")]
    [InlineData("en-US", 1, 3, "1.00K")]
    [InlineData("en-US", 1.25, 4, "12.50K")]
    [InlineData("en-US", 9.99995, 5, "1000.00K")]
    [InlineData("en-US", 2.5, 6, "2.50M")]
    [InlineData("en-US", 7.5, 9, "7.50B")]
    [InlineData("en-US", 1, 12, "1.00T")]
    [InlineData("en-US", 1, 15, "1.00AA")]
    [InlineData("en-US", 4.2, 16, "42.00AA")]
    [InlineData("en-US", 1, 30, "1.00AF")]
    [InlineData("en-US", 1, 2040, "1.00ZZ")]
    [InlineData("en-US", 5, 2042, "500.00ZZ")]
    [InlineData("en-US", 1.5, 2043, "1.50e2043")]
    [InlineData("de-DE", 1.25, 4, "12,50K")]
    [InlineData("de-DE", 9.99995, 5, "1000,00K")]
    [InlineData("de-DE", 9.996, 2, "1000")]
    [InlineData("de-DE", -5, 3, "-5000")]
    [InlineData("de-DE", 4.2, 16, "42,00AA")]
    public void ReturnPostFixNatural_ShowsWholeNumbersBelowAThousandAndSuffixesFromThere(string culture, double m, long e, string expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(expected, BigDouble.ReturnPostFixNatural(BigDouble.Normalize(m, e)));
    }

    /// <summary>
    /// The sign stays in front under the German culture too, where currency formatting would put it
    /// last; just the decimal separator changes.
    /// </summary>
    [Theory]
    [InlineData("en-US", 999, 0, "$999")]
    [InlineData("en-US", 1, 3, "$1.00K")]
    [InlineData("en-US", 4.2, 16, "$42.00AA")]
    [InlineData("de-DE", 3, 6, "$3,00M")]
    public void ReturnPostFixDollar_PutsADollarSignBeforeTheNaturalForm(string culture, double m, long e, string expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(expected, BigDouble.ReturnPostFixDollar(BigDouble.Normalize(m, e)));
    }

    /// <summary>
    /// Negating a double zero gives negative zero, which current .NET formats as -0, so the display
    /// has to drop that sign.
    /// </summary>
    [Fact]
    public void ReturnPostFixNatural_OfNegativeZero_ShowsZero()
    {
        using var scope = new CultureScope("en-US");
        Assert.Equal("0", BigDouble.ReturnPostFixNatural(-BigDouble.Zero));
    }

    [Fact]
    public void PostFixValues_AfterADisplayCall_HoldKToTThenAAToZZ()
    {
        // Two display calls run before the list is read, so a list that was filled again on each
        // call would show up as extra or repeated entries.
        BigDouble.ReturnPostFixNatural(BigDouble.One);
        BigDouble.ReturnPostFixDollar(BigDouble.One);

        var values = BigDouble.PostFixValues;
        // Four single letters plus 26 × 26 pairs make 680. AA sits at index 4, so AZ is at 4 + 25
        // = 29.
        Assert.Equal(680, values.Count);
        Assert.Equal(["K", "M", "B", "T", "AA", "AB"], values.Take(6));
        Assert.Equal("AZ", values[29]);
        Assert.Equal("BA", values[30]);
        Assert.Equal("ZZ", values[679]);
        Assert.Equal(680, values.Distinct().Count());
    }

    [Theory]
    [InlineData(999, 0, false)]
    [InlineData(1.25, 4, true)]
    [InlineData(5, 2042, false)]
    [InlineData(1.5, 2043, true)]
    public void TryFormatPostFix_WritesTheShownText_AndSaysWhenTheBufferIsTooShort(double m, long e, bool dollar)
    {
        using var scope = new CultureScope("en-US");
        var value = BigDouble.Normalize(m, e);
        var expected = dollar ? BigDouble.ReturnPostFixDollar(value) : BigDouble.ReturnPostFixNatural(value);

        // A buffer of exactly the text's length must be enough, with no spare room demanded. One
        // character less must return false, not throw.
        var exact = new char[expected.Length];
        Assert.True(BigDouble.TryFormatPostFix(value, exact, out var written, dollar));
        Assert.Equal(expected, new string(exact, 0, written));
        Assert.False(BigDouble.TryFormatPostFix(value, new char[expected.Length - 1], out _, dollar));
    }
}
