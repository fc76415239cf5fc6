namespace Gatecrash.Engine;

/// <summary>
/// How one part of an icon takes its colour from the image that draws it: the image's colour scaled by
/// <see cref="Shade"/>, then mixed toward <see cref="Mix"/> by <see cref="MixAmount"/>. Parts keep following the
/// image's colour, tint and fades, so one icon serves every colour it is drawn in.
/// </summary>
public readonly record struct UIPaint(float Shade, Color Mix, float MixAmount)
{
    /// <summary>The image's own colour.</summary>
    public static UIPaint Base => new(1f, Color.White, 0f);

    /// <summary>The image's colour with its red, green and blue scaled by a factor below 1.</summary>
    public static UIPaint Darker(float factor) => new(factor, Color.White, 0f);

    /// <summary>The image's colour mixed toward white by an amount from 0 to 1.</summary>
    public static UIPaint Lighter(float amount) => new(1f, Color.White, amount);

    /// <summary>A fixed colour that ignores the image's hue but still fades with its alpha.</summary>
    public static UIPaint Fixed(Color color) => new(1f, color, 1f);

    /// <summary>The colour this paint gives to a part of an image drawn in the given colour.</summary>
    public Color Apply(Color image)
    {
        var t = Math.Clamp(MixAmount, 0f, 1f);
        var shaded = new Color(image.R * Shade, image.G * Shade, image.B * Shade, image.A);
        var mixed = Color.Lerp(shaded, Mix, t);
        return mixed with { A = image.A * (1f + ((Mix.A - 1f) * t)) };
    }
}
