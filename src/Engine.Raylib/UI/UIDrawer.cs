using System.Numerics;
using Raylib_cs;
using RlDraw = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Draws the runtime's canvases over whatever is on screen: images, texts and sliders in hierarchy order, with group
/// alpha and button tints. Call it inside a drawing pass, after the 3D scene, on the thread that owns the window.
/// Texts come from a TTF rendered large with mipmaps, so they stay crisp from tiny labels to big headings.
/// </summary>
public sealed unsafe class UIDrawer : IDisposable
{
    private const int FontBaseSize = 96;
    private readonly string _fontPath;
    private Font _font;
    private bool _fontReady;
    private bool _ownsFont;
    private List<UIDrawItem>? _pending;
    private int _pendingFrom;

    /// <summary>Makes a drawer that loads its font from a TTF file (by default the bundled bold sans) on first use.</summary>
    public UIDrawer(string? fontPath = null) => _fontPath = fontPath ?? DefaultFontPath;

    /// <summary>The bundled font beside the application.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "DejaVuSans-Bold.ttf");

    /// <summary>Where the game view's top-left corner lies in the window, in pixels (the letterbox offset).</summary>
    public Vector2 Origin { get; set; }

    /// <summary>True when the TTF font loaded; false when the drawer fell back to raylib's built-in font.</summary>
    public bool HasTrueTypeFont => _fontReady && _ownsFont;

    /// <summary>Draws every enabled canvas of the runtime, laid out as things stand now.</summary>
    public void Draw(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EnsureFont(runtime.Log);
        var items = runtime.UI.Layout();
        DrawRange(items, 0, items.Count);
    }

    /// <summary>Draws the UI into the game view's place in the window.</summary>
    public void Draw(Runtime runtime, GameView view)
    {
        Origin = new Vector2(view.X, view.Y);
        Draw(runtime);
    }

    /// <summary>
    /// Lays the UI out and draws the canvases beneath the world's top layer (negative sort order); call
    /// <see cref="DrawOverTopLayer"/> after the top layer for the rest of the same layout.
    /// </summary>
    public void DrawBeneathTopLayer(Runtime runtime, GameView view)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Origin = new Vector2(view.X, view.Y);
        EnsureFont(runtime.Log);
        _pending = runtime.UI.Layout();
        _pendingFrom = runtime.UI.BeneathTopLayer;
        DrawRange(_pending, 0, _pendingFrom);
    }

    /// <summary>Draws the canvases over the world's top layer, from the layout the last <see cref="DrawBeneathTopLayer"/> made.</summary>
    public void DrawOverTopLayer(Runtime runtime, GameView view)
    {
        if (_pending is null)
        {
            Draw(runtime, view);
            return;
        }

        Origin = new Vector2(view.X, view.Y);
        var items = _pending;
        _pending = null;
        DrawRange(items, _pendingFrom, items.Count);
    }

    /// <summary>Frees the font. Call on the window's thread before the window closes.</summary>
    public void Dispose()
    {
        if (_ownsFont)
        {
            RlDraw.UnloadFont(_font);
        }

        _ownsFont = false;
        _fontReady = false;
    }

    private void DrawRange(List<UIDrawItem> items, int from, int to)
    {
        if (from >= to)
        {
            return;
        }

        // Mirrored elements flip the winding of their triangles; culling would make them vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = from; i < to; i++)
        {
            DrawItem(items[i]);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawItem(UIDrawItem item)
    {
        var graphic = item.Graphic;
        var color = graphic.DrawColor;
        var alpha = item.GroupAlpha;
        var rect = item.Rect;
        if (color.A * alpha <= 0.002f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        PushFrame(item.LocalToScreen, rect);
        switch (graphic)
        {
            case UIImage image:
                UIPainter.Image(image, rect.Width, rect.Height, color, alpha, _font);
                break;
            case UIText text:
                DrawText(text, rect.Width, rect.Height, color, alpha);
                break;
            case UISlider slider:
                UIPainter.Slider(slider, rect.Width, rect.Height, color, alpha);
                break;
        }

        Rlgl.PopMatrix();
    }

    // Sets up the element's frame: origin at its rectangle's top-left corner, x right and y down in canvas units,
    // turned and scaled as the layout says (skew from non-uniform scale under rotation is not kept).
    private void PushFrame(Matrix3x2 localToScreen, UIRect rect)
    {
        var origin = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), localToScreen) + Origin;
        var right = new Vector2(localToScreen.M11, localToScreen.M12);
        var down = -new Vector2(localToScreen.M21, localToScreen.M22);
        var mirrored = (right.X * down.Y) - (right.Y * down.X) < 0f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        Rlgl.Rotatef(MathF.Atan2(right.Y, right.X) * 180f / MathF.PI, 0f, 0f, 1f);
        Rlgl.Scalef(right.Length(), mirrored ? -down.Length() : down.Length(), 1f);
    }

    private void DrawText(UIText text, float width, float height, Color color, float alpha)
    {
        if (text.Chars.IsEmpty)
        {
            return;
        }

        var size = text.FontSize;
        fixed (byte* utf8 = text.Utf8)
        {
            var bytes = (sbyte*)utf8;
            if (text.MeasuredVersion != text.Version || text.MeasuredFontSize != size)
            {
                text.MeasuredSize = RlDraw.MeasureTextEx(_font, bytes, size, 0f);
                text.MeasuredVersion = text.Version;
                text.MeasuredFontSize = size;
            }

            var measured = text.MeasuredSize;
            if (text.ShrinkToFit && measured.X > 0f && measured.Y > 0f && (measured.X > width || measured.Y > height))
            {
                var fit = MathF.Min(width / measured.X, height / measured.Y);
                size *= fit;
                measured *= fit;
            }

            var at = Align(text.Alignment, new Vector2(width, height), measured);
            if (text.ShadowColor.A > 0f)
            {
                var offset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y);
                RlDraw.DrawTextEx(_font, bytes, at + offset, size, 0f, UIPainter.ToRaylib(text.ShadowColor, alpha));
            }

            if (text.OutlineColor.A > 0f && text.OutlineWidth > 0f)
            {
                var outline = UIPainter.ToRaylib(text.OutlineColor, alpha);
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4f;
                    var offset = text.OutlineWidth * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    RlDraw.DrawTextEx(_font, bytes, at + offset, size, 0f, outline);
                }
            }

            RlDraw.DrawTextEx(_font, bytes, at, size, 0f, UIPainter.ToRaylib(color, alpha));
        }
    }

    // The alignments are listed row by row, three to a row, so the index gives the column and the row.
    private static Vector2 Align(TextAlignment alignment, Vector2 box, Vector2 text)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        return new Vector2((box.X - text.X) * column * 0.5f, (box.Y - text.Y) * row * 0.5f);
    }

    private void EnsureFont(Log log)
    {
        if (_fontReady)
        {
            return;
        }

        _fontReady = true;
        var problem = LoadFont();
        if (problem is null)
        {
            _ownsFont = true;
            RlDraw.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
            return;
        }

        log.Warning($"UI font \"{_fontPath}\" could not be loaded ({problem}); texts use raylib's built-in font.");
        _font = RlDraw.GetFontDefault();
    }

    // The bytes that were checked are the bytes raylib reads, so a file changed in between cannot slip through.
    private string? LoadFont()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_fontPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException ? "missing" : e.Message;
        }

        if (TrueTypeCheck.Problem(bytes) is string damage)
        {
            return $"damaged: {damage}";
        }

        _font = LoadWithMipmaps(bytes, Codepoints());
        return RlDraw.IsFontValid(_font) && _font.Texture.Id != 0 ? null : "unreadable";
    }

    // As raylib's own loader, but the atlas's smaller sizes are made here: a software GL makes them through shaders it
    // compiles first, which held up the first frame by most of 0.1 s. An empty font when the data cannot be read.
    private static Font LoadWithMipmaps(byte[] bytes, int[] codepoints)
    {
        const int Padding = 4;
        Font font = default;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            font.Glyphs = RlDraw.LoadFontData(data, bytes.Length, FontBaseSize, cps, codepoints.Length, FontType.Default);
        }

        if (font.Glyphs == null)
        {
            return default;
        }

        font.BaseSize = FontBaseSize;
        font.GlyphCount = codepoints.Length;
        font.GlyphPadding = Padding;
        Rectangle* recs = null;
        var atlas = RlDraw.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, FontBaseSize, Padding, 0);
        font.Recs = recs;
        RlDraw.ImageMipmaps(&atlas);
        font.Texture = RlDraw.LoadTextureFromImage(atlas);
        RlDraw.UnloadImage(atlas);
        return font;
    }

    // Printable ASCII and the few symbols the interface writes.
    private static int[] Codepoints()
    {
        const string Extra = "×÷−–•…€£✓★";
        var codepoints = new int[95 + Extra.Length];
        for (var i = 0; i < 95; i++)
        {
            codepoints[i] = 32 + i;
        }

        for (var i = 0; i < Extra.Length; i++)
        {
            codepoints[95 + i] = Extra[i];
        }

        return codepoints;
    }
}
