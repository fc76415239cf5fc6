/*
 * Turns a text into positioned glyph quads, measured in font pixels at SdfFont.BaseSize with Y
 * growing from line to line. Build walks the characters with a pen, shifts each line once its
 * width is known, then moves the whole block up by half its height. The results stay in one reused
 * array until the next Build.
 */
using System.Text;

namespace Gatecrash.Engine.Raylib;

/// <summary>A text's glyphs laid out once per change of text or alignment, centred vertically on the origin.</summary>
internal sealed class TextLayout
{
    /// <summary>Line advance as a share of the font's base size.</summary>
    private const float LineSpacing = 1.15f;

    /// <summary>
    /// Kept between builds and only ever enlarged; entries from Count on are leftovers.
    /// </summary>
    private GlyphQuad[] _quads = new GlyphQuad[16];

    /// <summary>
    /// Starts at -1, so a text version of zero or more differs from it until the first Build.
    /// </summary>
    public int Version { get; private set; } = -1;

    public WorldTextAlignment Alignment { get; private set; }

    public int Count { get; private set; }

    /// <summary>
    /// A view into the reused array: take it again after each Build, which overwrites or replaces
    /// what it points at.
    /// </summary>
    public ReadOnlySpan<GlyphQuad> Quads => _quads.AsSpan(0, Count);

    public unsafe void Build(WorldText text, SdfFont sdf)
    {
        Version = text.Version;
        Alignment = text.Alignment;
        Count = 0;
        var font = sdf.Font;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        var lineHeight = SdfFont.BaseSize * LineSpacing;
        var lines = 1;
        var lineStart = 0;
        var pen = 0f;
        var top = 0f;
        foreach (var rune in text.Chars.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                Align(lineStart, pen);
                lineStart = Count;
                pen = 0f;
                top += lineHeight;
                lines++;
                continue;
            }

            var index = sdf.GlyphIndex(rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            // Spaces and empty glyphs get no quad but still move the pen below.
            if (rune != new Rune(' ') && rec.Width > 0f)
            {
                Grow();
                _quads[Count++] = new GlyphQuad
                {
                    X0 = pen + glyph.OffsetX,
                    Y0 = top + glyph.OffsetY,
                    X1 = pen + glyph.OffsetX + rec.Width,
                    Y1 = top + glyph.OffsetY + rec.Height,
                    U0 = rec.X / atlasWidth,
                    V0 = rec.Y / atlasHeight,
                    U1 = (rec.X + rec.Width) / atlasWidth,
                    V1 = (rec.Y + rec.Height) / atlasHeight,
                };
            }

            pen += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }

        // The last line has no newline after it to trigger its alignment.
        Align(lineStart, pen);
        // Two lines: (73.6 + 64) / 2 = 68.8, so the block runs from -68.8 to 68.8.
        var half = ((lines - 1) * lineHeight + SdfFont.BaseSize) * 0.5f;
        for (var i = 0; i < Count; i++)
        {
            _quads[i].Y0 -= half;
            _quads[i].Y1 -= half;
        }
    }

    private void Align(int start, float width)
    {
        var shift = Alignment switch
        {
            WorldTextAlignment.Left => 0f,
            WorldTextAlignment.Right => -width,
            _ => -width * 0.5f,
        };
        for (var i = start; i < Count; i++)
        {
            _quads[i].X0 += shift;
            _quads[i].X1 += shift;
        }
    }

    private void Grow()
    {
        if (Count == _quads.Length)
        {
            Array.Resize(ref _quads, Count * 2);
        }
    }
}
