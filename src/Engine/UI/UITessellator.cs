using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Turns an icon's shapes into triangles (three corners each) in design units, y down, angles clockwise from +x.</summary>
internal static class UITessellator
{
    /// <summary>Segments of a full circle; fine enough for an icon a few hundred pixels across.</summary>
    public const int CircleSegments = 48;

    /// <summary>Segments of each rounded corner.</summary>
    public const int CornerSegments = 10;

    // Mitres of sharp turns are cut at this many half widths, so a near-reversal cannot spike far out.
    private const float MiterLimit = 4f;

    /// <summary>A rectangle from its top-left corner and size, its corners rounded by a radius kept to half its shorter side.</summary>
    public static void RoundedRect(Vector2 min, Vector2 size, float radius, List<Vector2> triangles)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        Span<Vector2> outline = stackalloc Vector2[4 * (CornerSegments + 1)];
        var count = 0;
        if (r <= 0f)
        {
            outline[count++] = min;
            outline[count++] = min + new Vector2(size.X, 0f);
            outline[count++] = min + size;
            outline[count++] = min + new Vector2(0f, size.Y);
        }
        else
        {
            ReadOnlySpan<Vector2> centres =
            [
                min + new Vector2(size.X - r, r),
                min + size - new Vector2(r, r),
                min + new Vector2(r, size.Y - r),
                min + new Vector2(r, r),
            ];
            for (var corner = 0; corner < 4; corner++)
            {
                var start = (corner * 90f) - 90f;
                for (var i = 0; i <= CornerSegments; i++)
                {
                    outline[count++] = OnCircle(centres[corner], r, r, start + (90f * i / CornerSegments));
                }
            }
        }

        Fan(outline[..count], triangles);
    }

    /// <summary>An ellipse about its centre.</summary>
    public static void Ellipse(Vector2 centre, Vector2 radii, List<Vector2> triangles)
    {
        Span<Vector2> outline = stackalloc Vector2[CircleSegments];
        for (var i = 0; i < CircleSegments; i++)
        {
            outline[i] = OnCircle(centre, radii.X, radii.Y, 360f * i / CircleSegments);
        }

        Fan(outline, triangles);
    }

    /// <summary>The band between two radii from one angle to another (degrees); an inner radius of 0 gives a pie slice.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, List<Vector2> triangles)
    {
        var sweep = toDegrees - fromDegrees;
        var segments = Math.Max(1, (int)MathF.Ceiling(CircleSegments * MathF.Abs(sweep) / 360f));
        for (var i = 0; i < segments; i++)
        {
            var a0 = fromDegrees + (sweep * i / segments);
            var a1 = fromDegrees + (sweep * (i + 1) / segments);
            var outer0 = OnCircle(centre, outer, outer, a0);
            var outer1 = OnCircle(centre, outer, outer, a1);
            if (inner <= 0f)
            {
                Triangle(centre, outer0, outer1, triangles);
                continue;
            }

            var inner0 = OnCircle(centre, inner, inner, a0);
            var inner1 = OnCircle(centre, inner, inner, a1);
            Triangle(inner0, outer0, outer1, triangles);
            Triangle(inner0, outer1, inner1, triangles);
        }
    }

    /// <summary>
    /// A line of the given width through the points, with mitred joins (cut at a limit on sharp turns); closed lines
    /// join their last point to their first, open ones end square or in half discs.
    /// </summary>
    public static void Stroke(ReadOnlySpan<Vector2> points, float width, bool closed, bool roundEnds, List<Vector2> triangles)
    {
        var n = points.Length;
        var half = width * 0.5f;
        if (n < 2 || half <= 0f)
        {
            return;
        }

        Span<Vector2> offsets = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var hasIn = closed || i > 0;
            var hasOut = closed || i < n - 1;
            var normalIn = hasIn ? Normal(points[(i + n - 1) % n], points[i]) : Vector2.Zero;
            var normalOut = hasOut ? Normal(points[i], points[(i + 1) % n]) : Vector2.Zero;
            offsets[i] = Miter(hasIn ? normalIn : normalOut, hasOut ? normalOut : normalIn, half);
        }

        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            Triangle(points[i] + offsets[i], points[i] - offsets[i], points[j] + offsets[j], triangles);
            Triangle(points[i] - offsets[i], points[j] - offsets[j], points[j] + offsets[j], triangles);
        }

        if (roundEnds && !closed)
        {
            HalfDisc(points[0], points[0] - points[1], half, triangles);
            HalfDisc(points[n - 1], points[n - 1] - points[n - 2], half, triangles);
        }
    }

    /// <summary>A convex outline as a fan from its first point.</summary>
    public static void Fan(ReadOnlySpan<Vector2> outline, List<Vector2> triangles)
    {
        for (var i = 1; i < outline.Length - 1; i++)
        {
            Triangle(outline[0], outline[i], outline[i + 1], triangles);
        }
    }

    /// <summary>Adds one triangle.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, List<Vector2> triangles)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private static Vector2 OnCircle(Vector2 centre, float rx, float ry, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return centre + new Vector2(rx * MathF.Cos(radians), ry * MathF.Sin(radians));
    }

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 0f ? new Vector2(-d.Y, d.X) / length : Vector2.Zero;
    }

    private static Vector2 Miter(Vector2 normalIn, Vector2 normalOut, float half)
    {
        var sum = normalIn + normalOut;
        if (sum.LengthSquared() < 1e-6f)
        {
            // The line turns straight back: end it square rather than mitre to infinity.
            return normalIn * half;
        }

        var direction = Vector2.Normalize(sum);
        var cos = Vector2.Dot(direction, normalIn);
        return direction * MathF.Min(half / MathF.Max(cos, 1e-3f), half * MiterLimit);
    }

    // A half disc on an end of a line, bulging the way the line leaves.
    private static void HalfDisc(Vector2 end, Vector2 away, float radius, List<Vector2> triangles)
    {
        if (away.LengthSquared() <= 0f)
        {
            return;
        }

        var along = Vector2.Normalize(away);
        var side = new Vector2(-along.Y, along.X);
        const int Segments = CircleSegments / 2;
        for (var i = 0; i < Segments; i++)
        {
            var a0 = MathF.PI * i / Segments;
            var a1 = MathF.PI * (i + 1) / Segments;
            var p0 = end + (radius * ((MathF.Cos(a0) * side) + (MathF.Sin(a0) * along)));
            var p1 = end + (radius * ((MathF.Cos(a1) * side) + (MathF.Sin(a1) * along)));
            Triangle(end, p0, p1, triangles);
        }
    }
}
