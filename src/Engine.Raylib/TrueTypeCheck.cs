/*
 * Works as a chain of checks, each making the reads after it stay in bounds, and stops at the
 * first failure with a phrase the caller can put in its message. Problem checks the header and
 * table directory, then the presence of the needed tables, and slices those out for GlyphsProblem
 * and, only if that finds nothing, CharacterMapProblem. Numbers are read big-endian, as TrueType
 * stores them, and sums on file-supplied offsets are done in long so they cannot wrap. No state is
 * kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Checks that a TrueType file holds every table raylib's font reader walks, each inside the file. That reader trusts
/// the offsets it finds, so a cut-off or damaged file would have it read past the end of the buffer and crash.
/// </summary>
internal static class TrueTypeCheck
{
    /// <summary>
    /// The table count sits at byte 4 of the header. Each directory record holds its tag at 0,
    /// offset at 8 and length at 12.
    /// </summary>
    private const int HeaderSize = 12;
    private const int RecordSize = 16;

    private static readonly string[] _required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>What is wrong with the font file, or null when raylib can be given it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize)
        {
            return "shorter than a font header";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not 0x00010000 and not 0x74727565)
        {
            return "not a TrueType font";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        // Ten tables need 12 + 160 = 172 bytes. Passing this keeps every record slice in the loop
        // in range.
        if (HeaderSize + ((long)tables * RecordSize) > font.Length)
        {
            return "its table directory runs past the end of the file";
        }

        var found = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + (i * RecordSize), RecordSize);
            var tag = Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // In 32 bits, 0xFFFFFFF0 + 0x20 would wrap to 0x10 and pass. Once this holds, both
            // values are at most font.Length, so the int casts below lose nothing.
            if ((long)offset + length > font.Length)
            {
                return $"its {tag.TrimEnd()} table runs past the end of the file";
            }

            found[tag] = ((int)offset, (int)length);
        }

        foreach (var tag in _required)
        {
            if (!found.ContainsKey(tag))
            {
                return $"it has no {tag} table";
            }
        }

        // The span is passed in because a local function cannot capture a ref struct.
        ReadOnlySpan<byte> Table(ReadOnlySpan<byte> all, string tag) => all.Slice(found[tag].Offset, found[tag].Length);
        return GlyphsProblem(Table(font, "head"), Table(font, "maxp"), Table(font, "hhea"), Table(font, "hmtx"), Table(font, "loca"), found["glyf"].Length)
            ?? CharacterMapProblem(Table(font, "cmap"));
    }

    // Every glyph's place in glyf and its advance in hmtx must be readable for each character raylib renders.
    private static string? GlyphsProblem(ReadOnlySpan<byte> head, ReadOnlySpan<byte> maxp, ReadOnlySpan<byte> hhea, ReadOnlySpan<byte> hmtx, ReadOnlySpan<byte> loca, int glyfLength)
    {
        // These minimums cover the fixed-position reads below: head at 50, maxp at 4 and hhea at
        // 34, two bytes each.
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36)
        {
            return "its head, maxp or hhea table is too short";
        }

        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0;
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        // The first entries take 4 bytes each and the remaining glyphs 2: 100 glyphs with 40 full
        // metrics need 160 + 120 = 280 bytes. Max covers a font with more metrics than glyphs.
        if (metrics == 0 || hmtx.Length < (4L * metrics) + (2L * Math.Max(0, glyphs - metrics)))
        {
            return "its hmtx table does not cover every glyph";
        }

        var entrySize = longOffsets ? 4 : 2;
        // One entry more than there are glyphs, since a glyph ends where the next begins.
        if (loca.Length < (long)(glyphs + 1) * entrySize)
        {
            return "its loca table does not cover every glyph";
        }

        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            // Short entries store half the byte offset, so 300 means byte 600.
            long at = longOffsets
                ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..])
                : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L;
            // Equal neighbours are allowed and mean an empty glyph; the last entry may equal the
            // table's length.
            if (at < previous || at > glyfLength)
            {
                return $"its loca table puts glyph {i} outside the glyf table";
            }

            previous = at;
        }

        return null;
    }

    // raylib looks characters up through a Unicode subtable; each subtable the font lists must lie inside cmap.
    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
        {
            return "its cmap table is too short";
        }

        int subtables = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (subtables * 8L) > cmap.Length)
        {
            return "its cmap table lists more subtables than it holds";
        }

        var unicode = false;
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Eight bytes are enough for the format and for the length field wherever the switch
            // below reads it.
            if (offset + 8L > cmap.Length)
            {
                return "a cmap subtable starts past the end of the table";
            }

            var sub = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            // The length's place and width depend on the format. Real lengths are unsigned, so -1
            // can only mean an unknown format.
            long length = format switch
            {
                0 or 2 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(sub[2..]),
                8 or 10 or 12 or 13 => BinaryPrimitives.ReadUInt32BigEndian(sub[4..]),
                14 => BinaryPrimitives.ReadUInt32BigEndian(sub[2..]),
                _ => -1,
            };
            if (length < 0)
            {
                return $"a cmap subtable has the unknown format {format}";
            }

            if (offset + length > cmap.Length)
            {
                return "a cmap subtable runs past the end of the table";
            }

            // The loop carries on after a match so that later subtables are bounds-checked too.
            unicode |= platform == 0 || (platform == 3 && encoding is 1 or 10);
        }

        return unicode ? null : "its cmap table has no Unicode subtable";
    }
}
