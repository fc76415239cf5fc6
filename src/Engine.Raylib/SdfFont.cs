using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// The label font (DejaVu Sans Bold, carried in this assembly) as a signed-distance atlas, so text stays sharp at any
/// size it is drawn; drawn through <see cref="SdfTextShader"/>.
/// </summary>
internal sealed unsafe class SdfFont : IDisposable
{
    /// <summary>Pixel size the distance field is made at.</summary>
    public const int BaseSize = 64;

    private const string ResourceName = "Gatecrash.Fonts.DejaVuSans-Bold.ttf";

    // Printable ASCII plus the signs the gates and counters use.
    private static readonly int[] _extraCodepoints = ['×', '÷', '−', '•', '€', '≥'];

    private static Task<nint>? _preloaded;

    public SdfFont()
    {
        var glyphs = (GlyphInfo*)(Interlocked.Exchange(ref _preloaded, null)?.Result ?? LoadGlyphs());
        Font font = default;
        font.BaseSize = BaseSize;
        font.GlyphCount = Codepoints().Length;
        font.GlyphPadding = 0;
        font.Glyphs = glyphs;
        if (font.Glyphs == null)
        {
            throw new InvalidOperationException("The label font could not be read.");
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, BaseSize, 0, 1);
        font.Recs = recs;
        font.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
    }

    public Font Font { get; }

    /// <summary>The glyph of a codepoint in the atlas; one the font lacks falls back to '?'.</summary>
    public int GlyphIndex(int codepoint) => RL.GetGlyphIndex(Font, codepoint);

    public void Dispose() => RL.UnloadFont(Font);

    /// <summary>
    /// Starts making the distance fields on a worker thread, for the next font made: they take a good part of start-up
    /// and need no window, so they are made while the window opens.
    /// </summary>
    public static void Preload() => _preloaded ??= Task.Run(LoadGlyphs);

    private static int[] Codepoints()
    {
        var codepoints = new int[95 + _extraCodepoints.Length];
        for (var i = 0; i < 95; i++)
        {
            codepoints[i] = 32 + i;
        }

        _extraCodepoints.CopyTo(codepoints, 95);
        return codepoints;
    }

    // raylib's font loader reads the file and renders each glyph's field; it touches no window or GL state.
    private static nint LoadGlyphs()
    {
        var bytes = ReadResource();
        var codepoints = Codepoints();
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            return (nint)RL.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Sdf);
        }
    }

    private static byte[] ReadResource()
    {
        using var stream = typeof(SdfFont).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The font resource {ResourceName} is missing from the build.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
