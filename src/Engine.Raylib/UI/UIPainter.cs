using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlDraw = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Paints images and sliders in an element's own frame: origin at its top-left corner, y down, in canvas units.
/// Icons are drawn from their cached quads, placed in the element as the icon says. Main thread, inside a drawing pass.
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

        if (image.Icon is { } icon)
        {
            Icon(icon, width, height, color, alpha, font);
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

    // Icons are quads on raylib's shapes texture, as raylib's own shapes are, so an icon joins the surrounding
    // rectangles' batch instead of starting a draw call of its own.
    private static void Icon(UIIcon icon, float width, float height, Color color, float alpha, Font font)
    {
        var placement = icon.Placement(width, height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(placement.M31, placement.M32, 0f);
        Rlgl.Scalef(placement.M11, placement.M22, 1f);
        var vertices = icon.Vertices;
        var shapes = RlDraw.GetShapesTexture();
        var source = RlDraw.GetShapesTextureRectangle();
        var u = (source.X + (source.Width * 0.5f)) / shapes.Width;
        var v = (source.Y + (source.Height * 0.5f)) / shapes.Height;
        foreach (ref readonly var layer in icon.Layers)
        {
            var paint = ToRaylib(layer.Paint.Apply(color), alpha);
            if (layer.Text is { } text)
            {
                Text(text, paint, font);
                continue;
            }

            Rlgl.SetTexture(shapes.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(paint.R, paint.G, paint.B, paint.A);
            Rlgl.TexCoord2f(u, v);
            foreach (var corner in vertices.Slice(layer.First, layer.Count))
            {
                Rlgl.Vertex2f(corner.X, corner.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.PopMatrix();
    }

    private static void Text(UIIconText text, RlColor color, Font font)
    {
        fixed (byte* utf8 = text.Utf8)
        {
            var glyphs = RlDraw.MeasureTextEx(font, (sbyte*)utf8, text.Size, 0f);
            RlDraw.DrawTextEx(font, (sbyte*)utf8, text.Centre - (glyphs * 0.5f), text.Size, 0f, color);
        }
    }

    private static byte ToByte(float v) => (byte)((Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f) + 0.5f);
}
