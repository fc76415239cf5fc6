using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Builds a <see cref="UIIcon"/> from shapes laid down in order, later on top, in design units (origin top-left, y
/// down; angles in degrees, clockwise from +x). Build an icon once, when the game starts, and share it.
/// </summary>
public sealed class UIIconBuilder
{
    private readonly Vector2 _size;
    private readonly UIIconFit _fit;
    private readonly List<Vector2> _vertices = [];
    private readonly List<UIIconLayer> _layers = [];

    /// <summary>Starts an icon designed in a box of the given size.</summary>
    public UIIconBuilder(Vector2 size, UIIconFit fit = UIIconFit.Contain)
    {
        if (!(size.X > 0f && size.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "An icon's design box needs a positive width and height.");
        }

        _size = size;
        _fit = fit;
    }

    /// <summary>A rectangle from its top-left corner and size; a radius above 0 rounds its corners (kept to half the shorter side).</summary>
    public UIIconBuilder Rect(Vector2 min, Vector2 size, UIPaint paint, float radius = 0f)
    {
        var start = _vertices.Count;
        UITessellator.RoundedRect(min, size, radius, _vertices);
        return Close(start, paint);
    }

    /// <summary>A circle.</summary>
    public UIIconBuilder Circle(Vector2 centre, float radius, UIPaint paint) => Ellipse(centre, new Vector2(radius), paint);

    /// <summary>An ellipse with the given radii along x and y.</summary>
    public UIIconBuilder Ellipse(Vector2 centre, Vector2 radii, UIPaint paint)
    {
        var start = _vertices.Count;
        UITessellator.Ellipse(centre, radii, _vertices);
        return Close(start, paint);
    }

    /// <summary>The band between two radii over an arc (a full turn gives a ring); an inner radius of 0 gives a pie slice.</summary>
    public UIIconBuilder Ring(Vector2 centre, float inner, float outer, UIPaint paint, float fromDegrees = 0f, float toDegrees = 360f)
    {
        var start = _vertices.Count;
        UITessellator.Ring(centre, inner, outer, fromDegrees, toDegrees, _vertices);
        return Close(start, paint);
    }

    /// <summary>A filled polygon: any simple outline, convex or not, in either winding.</summary>
    public UIIconBuilder Polygon(ReadOnlySpan<Vector2> outline, UIPaint paint)
    {
        var start = _vertices.Count;
        UIEarClipper.Triangulate(WithoutRepeats(outline, closed: true), _vertices);
        return Close(start, paint);
    }

    /// <summary>A filled path (see <see cref="UIPath"/>).</summary>
    public UIIconBuilder Polygon(UIPath path, UIPaint paint)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Polygon(path.Points, paint);
    }

    /// <summary>A line of the given width through the points, mitred at its turns; round ends end an open line in half discs.</summary>
    public UIIconBuilder Stroke(ReadOnlySpan<Vector2> points, float width, UIPaint paint, bool closed = false, bool roundEnds = false)
    {
        var start = _vertices.Count;
        UITessellator.Stroke(WithoutRepeats(points, closed), width, closed, roundEnds, _vertices);
        return Close(start, paint);
    }

    /// <summary>A line along a path (see <see cref="UIPath"/>).</summary>
    public UIIconBuilder Stroke(UIPath path, float width, UIPaint paint, bool closed = false, bool roundEnds = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Stroke(path.Points, width, paint, closed, roundEnds);
    }

    /// <summary>A short text centred on a point, drawn in the interface's font at the given size in design units.</summary>
    public UIIconBuilder Text(string text, Vector2 centre, float size, UIPaint paint)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        _layers.Add(new UIIconLayer(paint, _vertices.Count, 0, new UIIconText(text, centre, size)));
        return this;
    }

    /// <summary>The finished icon.</summary>
    public UIIcon Build() => new(_size, _fit, [.. _vertices], [.. _layers]);

    // Shapes in the same paint one after another draw as one run.
    private UIIconBuilder Close(int start, UIPaint paint)
    {
        var count = _vertices.Count - start;
        if (count == 0)
        {
            return this;
        }

        if (_layers.Count > 0 && _layers[^1] is { Text: null } last && last.Paint == paint && last.First + last.Count == start)
        {
            _layers[^1] = last with { Count = last.Count + count };
        }
        else
        {
            _layers.Add(new UIIconLayer(paint, start, count, null));
        }

        return this;
    }

    // Repeated points give zero-length edges, which have no direction to turn or offset along.
    private static Vector2[] WithoutRepeats(ReadOnlySpan<Vector2> points, bool closed)
    {
        var kept = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            if (kept.Count == 0 || kept[^1] != p)
            {
                kept.Add(p);
            }
        }

        if (closed && kept.Count > 1 && kept[0] == kept[^1])
        {
            kept.RemoveAt(kept.Count - 1);
        }

        return [.. kept];
    }
}
