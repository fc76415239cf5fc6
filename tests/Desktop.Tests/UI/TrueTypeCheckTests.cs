/*
 * Feeds TrueTypeCheck.Problem the bundled font whole, cut short and with bytes overwritten, then
 * bytes that are no font, and compares the text it returns; null stands for an accepted font. The
 * font is read once into _font, which the tests share, so a test that changes bytes must work on a
 * clone. TableOffset finds the table to damage through the font's own directory, which lets a case
 * give an offset inside a table instead of a position in the file.
 */
using System.Buffers.Binary;
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

public sealed class TrueTypeCheckTests
{
    private static readonly byte[] _font = File.ReadAllBytes(UIDrawer.DefaultFontPath);

    [Fact]
    public void BundledFont_IsAccepted() => Assert.Null(TrueTypeCheck.Problem(_font));

    // A negative length counts back from the end; the last byte of the file is padding.
    [Theory]
    [InlineData(0, "shorter than a font header")]
    [InlineData(11, "shorter than a font header")]
    [InlineData(20, "table directory runs past the end")]
    [InlineData(1000, "table runs past the end of the file")]
    [InlineData(300_000, "table runs past the end of the file")]
    [InlineData(-2, "table runs past the end of the file")]
    public void CutOffFont_IsRefused(int length, string problem)
    {
        // A length of -2 drops the padding byte and one byte of real table data before it, the
        // smallest cut that must be noticed.
        var cut = _font.AsSpan(0, length < 0 ? _font.Length + length : length);

        Assert.Contains(problem, TrueTypeCheck.Problem(cut), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("loca", 12, "its loca table puts glyph 3 outside the glyf table")]
    [InlineData("maxp", 4, "its hmtx table does not cover every glyph")]
    [InlineData("cmap", 8, "a cmap subtable starts past the end of the table")]
    public void DamagedTable_IsRefused(string tag, int at, string problem)
    {
        var damaged = (byte[])_font.Clone();
        var table = TableOffset(damaged, tag);
        // The big-endian 16-bit value here becomes 65535, far beyond what the font holds: in maxp,
        // for instance, it is the glyph count.
        damaged[table + at] = 0xFF;
        damaged[table + at + 1] = 0xFF;

        Assert.Equal(problem, TrueTypeCheck.Problem(damaged));
    }

    [Fact]
    public void OtherFiles_AreRefused()
    {
        Assert.Equal("not a TrueType font", TrueTypeCheck.Problem("<html>not a font at all</html>"u8));
        Assert.Equal("not a TrueType font", TrueTypeCheck.Problem(new byte[64]));
    }

    private static int TableOffset(byte[] font, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // The directory starts at byte 12 with 16 bytes a record, the tag first and the
            // table's offset at byte 8, so record 2 starts at byte 44.
            var record = font.AsSpan(12 + (i * 16), 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }

        throw new InvalidOperationException($"the bundled font has no {tag} table");
    }
}
