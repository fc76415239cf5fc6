using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Cuts a simple polygon (convex or not, either winding, no holes) into triangles by clipping ears.</summary>
internal static class UIEarClipper
{
    /// <summary>Adds the polygon's triangles (as quads that repeat a corner); throws when the outline crosses itself, so a bad icon fails where it is built.</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> polygon, List<Vector2> quads)
    {
        if (CrossesItself(polygon))
        {
            throw new ArgumentException("The polygon's outline crosses itself; give a simple outline.", nameof(polygon));
        }

        var remaining = new List<int>(polygon.Length);
        for (var i = 0; i < polygon.Length; i++)
        {
            remaining.Add(i);
        }

        var winding = MathF.Sign(SignedArea(polygon));
        if (winding == 0)
        {
            return;
        }

        var guard = polygon.Length * polygon.Length;
        var at = 0;
        while (remaining.Count > 3)
        {
            if (guard-- <= 0)
            {
                throw new ArgumentException("The polygon's outline could not be cut into triangles.", nameof(polygon));
            }

            var count = remaining.Count;
            var prev = polygon[remaining[(at + count - 1) % count]];
            var cur = polygon[remaining[at % count]];
            var next = polygon[remaining[(at + 1) % count]];
            var turn = Cross(cur - prev, next - cur) * winding;
            if (MathF.Abs(turn) <= 1e-6f)
            {
                // A point on a straight run adds nothing.
                remaining.RemoveAt(at % count);
                continue;
            }

            if (turn > 0f && !AnyInside(polygon, remaining, prev, cur, next))
            {
                UITessellator.Triangle(prev, cur, next, quads);
                remaining.RemoveAt(at % count);
                continue;
            }

            at = (at + 1) % count;
        }

        if (remaining.Count == 3)
        {
            UITessellator.Triangle(polygon[remaining[0]], polygon[remaining[1]], polygon[remaining[2]], quads);
        }
    }

    /// <summary>The signed area: positive for outlines that run clockwise on a y-down screen.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            sum += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        }

        return sum * 0.5f;
    }

    // Edges that share no corner must not cross; O(n²), which is nothing for an icon built once.
    private static bool CrossesItself(ReadOnlySpan<Vector2> polygon)
    {
        var n = polygon.Length;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                {
                    continue;
                }

                if (SegmentsCross(polygon[i], polygon[(i + 1) % n], polygon[j], polygon[(j + 1) % n]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static bool AnyInside(ReadOnlySpan<Vector2> polygon, List<int> remaining, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var index in remaining)
        {
            var p = polygon[index];
            if (p == a || p == b || p == c)
            {
                continue;
            }

            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
            var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
            if (!(hasNegative && hasPositive))
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
