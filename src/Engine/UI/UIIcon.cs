using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// A vector icon made of filled shapes and short texts, tessellated into quads once when it is built (see
/// <see cref="UIIconBuilder"/>) so drawing it costs no work beyond sending its vertices. Immutable, so one icon can be
/// shared by any number of images and runtimes. Design units have their origin at the box's top-left corner, y down.
/// </summary>
public sealed class UIIcon
{
    private readonly Vector2[] _vertices;
    private readonly UIIconLayer[] _layers;

    internal UIIcon(Vector2 size, UIIconFit fit, Vector2[] vertices, UIIconLayer[] layers)
    {
        Size = size;
        Fit = fit;
        _vertices = vertices;
        _layers = layers;
    }

    /// <summary>The design box the icon is drawn in, in design units.</summary>
    public Vector2 Size { get; }

    /// <summary>How the design box is placed in an image's rectangle.</summary>
    public UIIconFit Fit { get; }

    /// <summary>
    /// Every quad of the icon in design units, four corners a, b, c, d each, covering the triangles (a, b, c) and
    /// (a, c, d); a lone triangle repeats its last corner.
    /// </summary>
    public ReadOnlySpan<Vector2> Vertices => _vertices;

    /// <summary>The drawing steps in order, later on top.</summary>
    public ReadOnlySpan<UIIconLayer> Layers => _layers;

    /// <summary>
    /// The matrix from design units to an image's own frame (origin at its top-left corner, y down) for an image of the
    /// given size: a scale and an offset, as <see cref="Fit"/> says.
    /// </summary>
    public Matrix3x2 Placement(float width, float height)
    {
        var scaleX = width / Size.X;
        var scaleY = height / Size.Y;
        if (Fit == UIIconFit.Stretch)
        {
            return Matrix3x2.CreateScale(scaleX, scaleY);
        }

        var scale = MathF.Min(scaleX, scaleY);
        var offset = new Vector2(width - (Size.X * scale), height - (Size.Y * scale)) * 0.5f;
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
    }
}
