using System.Numerics;
using System.Runtime.InteropServices;

namespace Gatecrash.Engine;

/// <summary>An outline of straight and curved pieces, flattened into points as it is built, for icon polygons and strokes.</summary>
public sealed class UIPath
{
    private readonly List<Vector2> _points;

    /// <summary>Starts a path at a point.</summary>
    public UIPath(Vector2 start) => _points = [start];

    /// <summary>The points so far, the start first.</summary>
    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(_points);

    private Vector2 Last => _points[^1];

    /// <summary>A straight piece to a point.</summary>
    public UIPath LineTo(Vector2 point)
    {
        _points.Add(point);
        return this;
    }

    /// <summary>A quadratic Bézier piece through one control point, flattened into the given number of segments.</summary>
    public UIPath QuadTo(Vector2 control, Vector2 end, int segments = 12)
    {
        var start = Last;
        var steps = Math.Max(1, segments);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            _points.Add((u * u * start) + (2f * u * t * control) + (t * t * end));
        }

        return this;
    }

    /// <summary>A cubic Bézier piece through two control points, flattened into the given number of segments.</summary>
    public UIPath CubicTo(Vector2 control1, Vector2 control2, Vector2 end, int segments = 16)
    {
        var start = Last;
        var steps = Math.Max(1, segments);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            _points.Add((u * u * u * start) + (3f * u * u * t * control1) + (3f * u * t * t * control2) + (t * t * t * end));
        }

        return this;
    }

    /// <summary>A circular arc about a centre from one angle to another (degrees), joined to the path by a straight piece.</summary>
    public UIPath Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        var sweep = toDegrees - fromDegrees;
        var segments = Math.Max(1, (int)MathF.Ceiling(UITessellator.CircleSegments * MathF.Abs(sweep) / 360f));
        for (var i = 0; i <= segments; i++)
        {
            var radians = (fromDegrees + (sweep * i / segments)) * MathF.PI / 180f;
            _points.Add(centre + (radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians))));
        }

        return this;
    }
}
