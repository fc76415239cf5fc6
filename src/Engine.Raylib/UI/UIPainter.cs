using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlDraw = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Paints images and sliders in an element's own frame: origin at its top-left corner, y down, in canvas units.
/// Icons are drawn on a 100-unit grid; the caller's matrix puts them in place. Main thread, inside a drawing pass.
/// </summary>
internal static unsafe class UIPainter
{
    private const int CornerSegments = 10;
    private const int CircleSegments = 48;

    /// <summary>Turns an engine colour with an extra alpha into a raylib colour.</summary>
    public static RlColor ToRaylib(Color c, float alpha = 1f) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>Paints an image of the given size.</summary>
    public static void Image(UIImage image, float width, float height, Color color, float alpha, Font font)
    {
        var fill = image.FilledFraction;
        var filled = new Rectangle(fill.X * width, (1f - fill.Y - fill.Height) * height, fill.Width * width, fill.Height * height);
        if (filled.Width <= 0f || filled.Height <= 0f)
        {
            return;
        }

        var main = ToRaylib(color, alpha);
        switch (image.Shape)
        {
            case UIShape.Rectangle:
                RlDraw.DrawRectangleRec(filled, main);
                Outline(image, filled, 0f, alpha);
                break;
            case UIShape.RoundedRectangle:
                RoundedRect(filled, image.CornerRadius, main);
                Outline(image, filled, image.CornerRadius, alpha);
                break;
            case UIShape.Circle:
                Ellipse(new Vector2(width * 0.5f, height * 0.5f), width * 0.5f, height * 0.5f, main);
                break;
            case UIShape.Bin:
                Bin(width, height, color, alpha);
                break;
            case UIShape.BinLid:
                BinLid(width, height, color, alpha);
                break;
            default:
                Icon(image.Shape, width, height, color, alpha, font);
                break;
        }
    }

    /// <summary>Paints a slider's track, fill and handle.</summary>
    public static void Slider(UISlider slider, float width, float height, Color color, float alpha)
    {
        var track = new Rectangle(0f, 0f, width, height);
        RoundedRect(track, height * 0.5f, ToRaylib(slider.BackgroundColor, alpha));
        var pad = Math.Clamp(slider.Padding, 0f, MathF.Min(width, height) * 0.45f);
        var fillWidth = (width - (2f * pad)) * slider.Value;
        if (fillWidth > 0.5f)
        {
            RoundedRect(new Rectangle(pad, pad, fillWidth, height - (2f * pad)), height * 0.5f, ToRaylib(color, alpha));
        }

        if (slider.HandleColor.A > 0f)
        {
            Ellipse(new Vector2(pad + fillWidth, height * 0.5f), height * 0.75f, height * 0.75f, ToRaylib(slider.HandleColor, alpha));
        }
    }

    /// <summary>A rounded rectangle whose corner radius is kept to half its shorter side.</summary>
    public static void RoundedRect(Rectangle rect, float radius, RlColor color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return;
        }

        var roundness = Math.Clamp(radius / (shorter * 0.5f), 0f, 1f);
        RlDraw.DrawRectangleRounded(rect, roundness, CornerSegments, color);
    }

    private static void Outline(UIImage image, Rectangle rect, float radius, float alpha)
    {
        if (image.OutlineColor.A <= 0f || image.OutlineWidth <= 0f)
        {
            return;
        }

        // Inset by half the line so the outline stays inside the element's rectangle.
        var w = MathF.Min(image.OutlineWidth, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var inner = new Rectangle(rect.X + (w * 0.5f), rect.Y + (w * 0.5f), rect.Width - w, rect.Height - w);
        var color = ToRaylib(image.OutlineColor, alpha);
        var shorter = MathF.Min(inner.Width, inner.Height);
        if (radius <= 0f || shorter <= 0f)
        {
            RlDraw.DrawRectangleLinesEx(rect, w, color);
            return;
        }

        var roundness = Math.Clamp((radius - (w * 0.5f)) / (shorter * 0.5f), 0f, 1f);
        RlDraw.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments, w, color);
    }

    private static void Ellipse(Vector2 centre, float rx, float ry, RlColor color)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Scalef(rx / 50f, ry / 50f, 1f);
        RlDraw.DrawCircleSector(Vector2.Zero, 50f, 0f, 360f, CircleSegments, color);
        Rlgl.PopMatrix();
    }

    // Symmetric icons keep their proportions: they are drawn on a 100-unit square centred in the element.
    private static void Icon(UIShape shape, float width, float height, Color color, float alpha, Font font)
    {
        var side = MathF.Min(width, height);
        Rlgl.PushMatrix();
        Rlgl.Translatef((width - side) * 0.5f, (height - side) * 0.5f, 0f);
        Rlgl.Scalef(side / 100f, side / 100f, 1f);
        var main = ToRaylib(color, alpha);
        var dark = ToRaylib(Shade(color, 0.7f), alpha);
        var light = ToRaylib(Color.Lerp(color, Color.White, 0.45f), alpha);
        switch (shape)
        {
            case UIShape.Coin:
                Coin(main, dark, light, font);
                break;
            case UIShape.Hand:
                Hand(main, dark);
                break;
            case UIShape.Plus:
                RoundedRect(new Rectangle(36f, 6f, 28f, 88f), 10f, main);
                RoundedRect(new Rectangle(6f, 36f, 88f, 28f), 10f, main);
                break;
            case UIShape.Star:
                Star(main);
                break;
        }

        Rlgl.PopMatrix();
    }

    private static void Coin(RlColor main, RlColor dark, RlColor light, Font font)
    {
        var centre = new Vector2(50f, 50f);
        RlDraw.DrawCircleSector(centre, 50f, 0f, 360f, CircleSegments, dark);
        RlDraw.DrawCircleSector(centre, 44f, 0f, 360f, CircleSegments, main);
        RlDraw.DrawRing(centre, 33f, 37f, 0f, 360f, CircleSegments, dark);
        RlDraw.DrawRing(centre, 38f, 42f, 200f, 250f, 12, light);
        const float Size = 52f;
        // UTF-8 literals end in a zero byte, so the dollar sign goes to raylib without a copy.
        fixed (byte* dollar = "$"u8)
        {
            var glyph = RlDraw.MeasureTextEx(font, (sbyte*)dollar, Size, 0f);
            RlDraw.DrawTextEx(font, (sbyte*)dollar, centre - (glyph * 0.5f), Size, 0f, dark);
        }
    }

    private static void Hand(RlColor main, RlColor dark)
    {
        // Index finger up, three curled fingers, thumb on the left, cuff at the wrist.
        ReadOnlySpan<Vector4> parts =
        [
            new(38f, 2f, 18f, 60f),
            new(30f, 40f, 54f, 50f),
            new(54f, 36f, 15f, 28f),
            new(67f, 42f, 15f, 26f),
            new(14f, 48f, 26f, 18f),
        ];
        const float Edge = 4f;
        foreach (var p in parts)
        {
            RoundedRect(new Rectangle(p.X - Edge, p.Y - Edge, p.Z + (2f * Edge), p.W + (2f * Edge)), MathF.Min(p.Z, p.W) * 0.5f + Edge, dark);
        }

        RoundedRect(new Rectangle(32f, 84f, 50f, 16f), 4f, dark);
        foreach (var p in parts)
        {
            RoundedRect(new Rectangle(p.X, p.Y, p.Z, p.W), MathF.Min(p.Z, p.W) * 0.5f, main);
        }
    }

    private static void Star(RlColor main)
    {
        var centre = new Vector2(50f, 54f);
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? 50f : 21f;
            points[i] = centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        for (var i = 0; i < 10; i++)
        {
            RlDraw.DrawTriangle(centre, points[(i + 1) % 10], points[i], main);
        }
    }

    // The bin stretches to its element: a tapered body with a rim and grooves.
    private static void Bin(float w, float h, Color color, float alpha)
    {
        var main = ToRaylib(color, alpha);
        var dark = ToRaylib(Shade(color, 0.7f), alpha);
        var topLeft = new Vector2(w * 0.06f, h * 0.08f);
        var topRight = new Vector2(w * 0.94f, h * 0.08f);
        var bottomLeft = new Vector2(w * 0.16f, h);
        var bottomRight = new Vector2(w * 0.84f, h);
        RlDraw.DrawTriangle(topLeft, bottomLeft, bottomRight, main);
        RlDraw.DrawTriangle(topLeft, bottomRight, topRight, main);
        RoundedRect(new Rectangle(0f, 0f, w, h * 0.12f), h * 0.06f, dark);
        for (var i = 0; i < 3; i++)
        {
            var x = w * (0.3f + (i * 0.2f));
            RoundedRect(new Rectangle(x - (w * 0.035f), h * 0.24f, w * 0.07f, h * 0.64f), w * 0.035f, dark);
        }
    }

    // The lid stretches to its element: a slab along the bottom with a handle on top.
    private static void BinLid(float w, float h, Color color, float alpha)
    {
        var main = ToRaylib(color, alpha);
        var dark = ToRaylib(Shade(color, 0.7f), alpha);
        RoundedRect(new Rectangle(w * 0.36f, 0f, w * 0.28f, h * 0.5f), h * 0.2f, dark);
        RoundedRect(new Rectangle(0f, h * 0.4f, w, h * 0.6f), h * 0.3f, main);
        RoundedRect(new Rectangle(0f, h * 0.82f, w, h * 0.18f), h * 0.09f, dark);
    }

    private static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    private static byte ToByte(float v) => (byte)((Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f) + 0.5f);
}
