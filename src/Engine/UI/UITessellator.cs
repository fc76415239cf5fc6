using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Turns an icon's shapes into quads in design units (y down, angles clockwise from +x): four corners a, b, c, d
/// each, covering the triangles (a, b, c) and (a, c, d); a lone triangle repeats its last corner. Fans and bands
/// pair up into quads, so a shape needs about half the corners of a triangle list.
/// </summary>
internal static class UITessellator
{
    /// <summary>Segments of a full circle; fine enough for an icon a few hundred pixels across.</summary>
    public const int CircleSegments = 48;

    /// <summary>Segments of each rounded corner.</summary>
    public const int CornerSegments = 10;

    // Mitres of sharp turns are cut at this many half widths, so a near-reversal cannot spike far out.
    private const float MiterLimit = 4f;

    /// <summary>A rectangle from its top-left corner and size, its corners rounded by a radius kept to half its shorter side.</summary>
    public static void RoundedRect(Vector2 min, Vector2 size, float radius, List<Vector2> quads)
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

        Fan(outline[..count], quads);
    }

    /// <summary>An ellipse about its centre.</summary>
    public static void Ellipse(Vector2 centre, Vector2 radii, List<Vector2> quads)
    {
        Span<Vector2> outline = stackalloc Vector2[CircleSegments];
        for (var i = 0; i < CircleSegments; i++)
        {
            outline[i] = OnCircle(centre, radii.X, radii.Y, 360f * i / CircleSegments);
        }

        Fan(outline, quads);
    }

    /// <summary>The band between two radii from one angle to another (degrees); an inner radius of 0 gives a pie slice.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, List<Vector2> quads)
    {
        // Past a full turn a band would only cover itself again.
        var sweep = Math.Clamp(toDegrees - fromDegrees, -360f, 360f);
        var segments = Math.Max(1, (int)MathF.Ceiling(CircleSegments * MathF.Abs(sweep) / 360f));
        if (inner <= 0f)
        {
            Span<Vector2> slice = stackalloc Vector2[segments + 2];
            slice[0] = centre;
            for (var i = 0; i <= segments; i++)
            {
                slice[i + 1] = OnCircle(centre, outer, outer, fromDegrees + (sweep * i / segments));
            }

            Fan(slice, quads);
            return;
        }

        for (var i = 0; i < segments; i++)
        {
            var a0 = fromDegrees + (sweep * i / segments);
            var a1 = fromDegrees + (sweep * (i + 1) / segments);
            Quad(OnCircle(centre, inner, inner, a0), OnCircle(centre, outer, outer, a0), OnCircle(centre, outer, outer, a1), OnCircle(centre, inner, inner, a1), quads);
        }
    }

    /// <summary>
    /// A line of the given width through the points, with mitred joins (cut at a limit on sharp turns); closed lines
    /// join their last point to their first, open ones end square or in half discs.
    /// </summary>
    public static void Stroke(ReadOnlySpan<Vector2> points, float width, bool closed, bool roundEnds, List<Vector2> quads)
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
            Quad(points[i] + offsets[i], points[i] - offsets[i], points[j] - offsets[j], points[j] + offsets[j], quads);
        }

        if (roundEnds && !closed)
        {
            HalfDisc(points[0], points[0] - points[1], half, quads);
            HalfDisc(points[n - 1], points[n - 1] - points[n - 2], half, quads);
        }
    }

    /// <summary>A convex outline as a fan from its first point, two triangles to a quad.</summary>
    public static void Fan(ReadOnlySpan<Vector2> outline, List<Vector2> quads)
    {
        for (var i = 1; i < outline.Length - 1; i += 2)
        {
            if (i + 2 < outline.Length)
            {
                Quad(outline[0], outline[i], outline[i + 1], outline[i + 2], quads);
            }
            else
            {
                Triangle(outline[0], outline[i], outline[i + 1], quads);
            }
        }
    }

    /// <summary>Adds one triangle, as a quad that repeats its last corner.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, List<Vector2> quads) => Quad(a, b, c, c, quads);

    /// <summary>Adds one quad: the triangles (a, b, c) and (a, c, d).</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, List<Vector2> quads)
    {
        quads.Add(a);
        quads.Add(b);
        quads.Add(c);
        quads.Add(d);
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
    private static void HalfDisc(Vector2 end, Vector2 away, float radius, List<Vector2> quads)
    {
        if (away.LengthSquared() <= 0f)
        {
            return;
        }

        var along = Vector2.Normalize(away);
        var side = new Vector2(-along.Y, along.X);
        const int Segments = CircleSegments / 2;
        Span<Vector2> fan = stackalloc Vector2[Segments + 2];
        fan[0] = end;
        for (var i = 0; i <= Segments; i++)
        {
            var angle = MathF.PI * i / Segments;
            fan[i + 1] = end + (radius * ((MathF.Cos(angle) * side) + (MathF.Sin(angle) * along)));
        }

        Fan(fan, quads);
    }
}
