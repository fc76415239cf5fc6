using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The interface's icons, built once from vector shapes and shared by every image that shows them. Each is drawn in
/// its image's colour: <see cref="UIPaint.Base"/> parts take it as it is, darker and lighter parts follow it.
/// To add one: a field here built by a method below, then <c>Ui.Icon(rect, HudIcons.Name, colour)</c> where it shows.
/// </summary>
internal static class HudIcons
{
    // Declared first: static fields are set in the order they are written, and the icons below use these.
    private static readonly UIPaint _dark = UIPaint.Darker(0.7f);
    private static readonly Vector2 _square = new(100f, 100f);

    /// <summary>A coin with a rim and a dollar sign.</summary>
    public static readonly UIIcon Coin = BuildCoin();

    /// <summary>A trash bin's tapered body with a rim and grooves, without its lid; drawn 150 × 170.</summary>
    public static readonly UIIcon Bin = BuildBin();

    /// <summary>A trash bin's lid with its handle, meant to sit on <see cref="Bin"/> and tilt open; drawn 180 × 56.</summary>
    public static readonly UIIcon BinLid = BuildBinLid();

    /// <summary>A hand pointing up with its index finger, its fingertip at the top centre.</summary>
    public static readonly UIIcon Hand = BuildHand();

    /// <summary>A five-pointed star.</summary>
    public static readonly UIIcon Star = BuildStar();

    private static UIIcon BuildCoin()
    {
        var centre = new Vector2(50f, 50f);
        return new UIIconBuilder(_square)
            .Circle(centre, 50f, _dark)
            .Circle(centre, 44f, UIPaint.Base)
            .Ring(centre, 33f, 37f, _dark)
            .Ring(centre, 38f, 42f, UIPaint.Lighter(0.45f), 200f, 250f)
            .Text("$", centre, 52f, _dark)
            .Build();
    }

    // Stretched to its element, so it is designed at the size it is drawn.
    private static UIIcon BuildBin()
    {
        const float W = 150f;
        const float H = 170f;
        var icon = new UIIconBuilder(new Vector2(W, H), UIIconFit.Stretch)
            .Polygon([new(W * 0.06f, H * 0.08f), new(W * 0.94f, H * 0.08f), new(W * 0.84f, H), new(W * 0.16f, H)], UIPaint.Base)
            .Rect(Vector2.Zero, new Vector2(W, H * 0.12f), _dark, H * 0.06f);
        for (var i = 0; i < 3; i++)
        {
            var x = W * (0.3f + (i * 0.2f));
            icon.Rect(new Vector2(x - (W * 0.035f), H * 0.24f), new Vector2(W * 0.07f, H * 0.64f), _dark, W * 0.035f);
        }

        return icon.Build();
    }

    // A slab along the bottom with a handle on top.
    private static UIIcon BuildBinLid()
    {
        const float W = 180f;
        const float H = 56f;
        return new UIIconBuilder(new Vector2(W, H), UIIconFit.Stretch)
            .Rect(new Vector2(W * 0.36f, 0f), new Vector2(W * 0.28f, H * 0.5f), _dark, H * 0.2f)
            .Rect(new Vector2(0f, H * 0.4f), new Vector2(W, H * 0.6f), UIPaint.Base, H * 0.3f)
            .Rect(new Vector2(0f, H * 0.82f), new Vector2(W, H * 0.18f), _dark, H * 0.09f)
            .Build();
    }

    // Index finger up, three curled fingers, thumb on the left, cuff at the wrist; a darker edge behind every part.
    private static UIIcon BuildHand()
    {
        ReadOnlySpan<Vector4> parts =
        [
            new(38f, 2f, 18f, 60f),
            new(30f, 40f, 54f, 50f),
            new(54f, 36f, 15f, 28f),
            new(67f, 42f, 15f, 26f),
            new(14f, 48f, 26f, 18f),
        ];
        const float Edge = 4f;
        var icon = new UIIconBuilder(_square);
        foreach (var p in parts)
        {
            icon.Rect(new Vector2(p.X - Edge, p.Y - Edge), new Vector2(p.Z + (2f * Edge), p.W + (2f * Edge)), _dark, (MathF.Min(p.Z, p.W) * 0.5f) + Edge);
        }

        icon.Rect(new Vector2(32f, 84f), new Vector2(50f, 16f), _dark, 4f);
        foreach (var p in parts)
        {
            icon.Rect(new Vector2(p.X, p.Y), new Vector2(p.Z, p.W), UIPaint.Base, MathF.Min(p.Z, p.W) * 0.5f);
        }

        return icon.Build();
    }

    private static UIIcon BuildStar()
    {
        var centre = new Vector2(50f, 54f);
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? 50f : 21f;
            points[i] = centre + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        return new UIIconBuilder(_square).Polygon(points, UIPaint.Base).Build();
    }
}
