/*
 * Checks that UIIconBuilder turns shapes into quads of the right area without overlap, groups them
 * into layers, and that placement and paints compute the expected values. A shape test passes a
 * name to Build, which makes the icon; Triangles splits its quads, and Cross serves both to
 * measure area and, in Coverage, to tell whether a point lies inside. The names in the test data
 * must match the cases in Build exactly, since an unknown name adds no shape.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public class UIIconTests
{
    /// <summary>
    /// The sampling loops in the area test run from 0.5 to 99.5 on both axes, so a larger box would
    /// need wider loops.
    /// </summary>
    private static readonly Vector2 _box = new(100f, 100f);
    private static readonly UIPaint _paint = UIPaint.Base;

    // Shapes and the area their triangles must cover; the tolerance allows for curves cut into segments.
    [Theory]
    [InlineData("rectangle", 2000f, 0.0001f)]
    [InlineData("rounded rectangle", 2000f - (4f * (1f - (MathF.PI / 4f)) * 25f), 0.002f)]
    [InlineData("radius beyond half the shorter side: a stadium", (60f * 20f) + (MathF.PI * 100f), 0.002f)]
    [InlineData("circle", MathF.PI * 1600f, 0.004f)]
    [InlineData("ellipse", MathF.PI * 40f * 20f, 0.004f)]
    [InlineData("full ring", MathF.PI * ((40f * 40f) - (30f * 30f)), 0.004f)]
    [InlineData("quarter ring", MathF.PI * ((40f * 40f) - (30f * 30f)) / 4f, 0.004f)]
    [InlineData("pie slice", MathF.PI * 1600f / 2f, 0.004f)]
    [InlineData("concave polygon, clockwise", 3f * 400f, 0.0001f)]
    [InlineData("concave polygon, anticlockwise", 3f * 400f, 0.0001f)]
    [InlineData("star", 2512.782f, 0.0001f)]
    [InlineData("open stroke", 60f * 8f, 0.0001f)]
    [InlineData("open stroke with round ends", (60f * 8f) + (MathF.PI * 16f), 0.004f)]
    [InlineData("closed square stroke", (68f * 68f) - (52f * 52f), 0.0001f)]
    [InlineData("bent stroke", 2f * 40f * 10f, 0.0001f)]
    [InlineData("path: a half disc from an arc", MathF.PI * 900f / 2f, 0.004f)]
    public void Shapes_TessellateToTheirArea_WithoutOverlap(string shape, float area, float tolerance)
    {
        var icon = Build(shape);

        // Checked first because Triangles skips an incomplete last quad, which would otherwise
        // show up just as missing area.
        Assert.True(icon.Vertices.Length % 4 == 0, $"{shape}: {icon.Vertices.Length} corners is not whole quads");
        var covered = 0f;
        foreach (var (a, b, c) in Triangles(icon))
        {
            // Half the cross product of two sides is the triangle's area. The absolute value is
            // needed because its sign depends on the winding, and opposite windings would cancel
            // out.
            covered += MathF.Abs(Cross(b - a, c - a)) * 0.5f;
        }

        // The tolerance is relative: 0.004 of a circle of radius 40, about 5027 square units,
        // allows an error of about 20. A sum can still hide an overlap that makes up for a gap,
        // hence the sampling below.
        Assert.True(MathF.Abs(covered - area) <= area * tolerance, $"{shape}: triangles cover {covered}, the shape is {area}");

        // Overlapping triangles would draw twice, darker where the image is see-through.
        for (var y = 0.5f; y < 100f; y += 1f)
        {
            for (var x = 0.5f; x < 100f; x += 1f)
            {
                Assert.True(Coverage(icon, new Vector2(x, y)) <= 1, $"{shape}: ({x}, {y}) is covered twice");
            }
        }
    }

    [Theory]
    [InlineData("concave polygon, clockwise")]
    [InlineData("concave polygon, anticlockwise")]
    public void ConcavePolygon_LeavesItsNotchEmpty(string shape)
    {
        var icon = Build(shape);

        // The first three points lie in the corner block and the two arms of the L, the last in
        // the 20 x 20 notch. Their uneven coordinates keep them off likely triangle edges, where
        // Coverage counts 0.
        Assert.Equal(1, Coverage(icon, new Vector2(31.3f, 33.7f)));
        Assert.Equal(1, Coverage(icon, new Vector2(29.1f, 52.3f)));
        Assert.Equal(1, Coverage(icon, new Vector2(52.7f, 29.9f)));
        Assert.Equal(0, Coverage(icon, new Vector2(50.3f, 50.9f)));
    }

    [Fact]
    public void Stroke_CoversItsLineAndItsJoins_NotBeyondThem()
    {
        var icon = Build("bent stroke");

        // With a width of 10, the arms span y 15 to 25 and x 55 to 65. The second point is inside
        // the outer corner, which is filled only if the join is mitred; the last lies past y = 60,
        // where a stroke without round ends must stop.
        Assert.Equal(1, Coverage(icon, new Vector2(30.3f, 22.1f)));
        Assert.Equal(1, Coverage(icon, new Vector2(63.7f, 16.2f)));
        Assert.Equal(1, Coverage(icon, new Vector2(64.1f, 50.3f)));
        Assert.Equal(0, Coverage(icon, new Vector2(30.3f, 30.1f)));
        Assert.Equal(0, Coverage(icon, new Vector2(50.3f, 40.1f)));
        Assert.Equal(0, Coverage(icon, new Vector2(66.2f, 22.1f)));
        Assert.Equal(0, Coverage(icon, new Vector2(60.3f, 64.1f)));
    }

    [Fact]
    public void Polygon_ThatCrossesItself_IsRefusedWhereItIsBuilt()
    {
        var builder = new UIIconBuilder(_box);

        // The edge from (10, 10) to (90, 90) crosses the one from (90, 10) to (10, 80). The
        // exception must come from Polygon itself, as Build is not called here.
        var error = Assert.Throws<ArgumentException>(() => builder.Polygon([new(10f, 10f), new(90f, 90f), new(90f, 10f), new(10f, 80f)], _paint));
        Assert.Contains("crosses itself", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Layers_JoinShapesOfOnePaint_AndKeepTheDrawingOrder()
    {
        var dark = UIPaint.Darker(0.5f);
        // The first two shapes share a paint and merge into one layer. The later dark shapes may
        // not join them, because they would then be drawn beneath the lighter circle; the text
        // also stays apart from the dark rectangle after it.
        var icon = new UIIconBuilder(_box)
            .Circle(new Vector2(50f, 50f), 50f, dark)
            .Rect(new Vector2(10f, 10f), new Vector2(10f, 10f), dark)
            .Circle(new Vector2(50f, 50f), 40f, _paint)
            .Text("$", new Vector2(50f, 50f), 40f, dark)
            .Rect(new Vector2(80f, 80f), new Vector2(10f, 10f), dark)
            .Build();

        var layers = icon.Layers.ToArray();
        Assert.Equal([dark, _paint, dark, dark], layers.Select(l => l.Paint));
        Assert.Equal([null, null, "$", null], layers.Select(l => l.Text?.Text));
        // A circle of 48 sides fans into 23 quads; a rectangle is one.
        Assert.Equal(23 + 1, layers[0].Count / 4);
        // First and Count are in vertices, four to a quad, so a layer starts where the previous
        // geometry ends and the last one ends at the end of the array.
        Assert.Equal(layers[0].Count, layers[1].First);
        Assert.Equal(icon.Vertices.Length, layers[3].First + layers[3].Count);
        Assert.Equal((byte)'$', layers[2].Text!.Utf8[0]);
        // The text ends with a zero byte, here as the very last element of the array.
        Assert.Equal(0, layers[2].Text!.Utf8[^1]);
    }

    // An icon designed 100 x 50 placed in elements of several sizes: where its corners land in the element's frame.
    [Theory]
    [InlineData(UIIconFit.Contain, 200f, 100f, 0f, 0f, 200f, 100f)]
    [InlineData(UIIconFit.Contain, 200f, 200f, 0f, 50f, 200f, 150f)]
    [InlineData(UIIconFit.Contain, 100f, 200f, 0f, 75f, 100f, 125f)]
    [InlineData(UIIconFit.Contain, 400f, 100f, 100f, 0f, 300f, 100f)]
    [InlineData(UIIconFit.Stretch, 300f, 300f, 0f, 0f, 300f, 300f)]
    public void Placement_FitsTheDesignBoxIntoTheElement(UIIconFit fit, float width, float height, float left, float top, float right, float bottom)
    {
        var icon = new UIIconBuilder(new Vector2(100f, 50f), fit).Rect(Vector2.Zero, new Vector2(100f, 50f), _paint).Build();

        // Contain uses the smaller of width / 100 and height / 50 for both axes and centres the
        // rest: in 400 x 100 the scale is min(4, 2) = 2, so the icon is 200 wide and starts at
        // (400 - 200) / 2 = 100. Stretch scales each axis separately, by 3 and 6 in a 300 x 300
        // element.
        var placement = icon.Placement(width, height);

        Assert.Equal(new Vector2(left, top), Vector2.Transform(Vector2.Zero, placement));
        Assert.Equal(new Vector2(right, bottom), Vector2.Transform(new Vector2(100f, 50f), placement));
    }

    [Theory]
    [InlineData("base", 0.8f, 0.4f, 0.2f, 1f)]
    [InlineData("darker", 0.4f, 0.2f, 0.1f, 1f)]
    [InlineData("lighter", 0.9f, 0.7f, 0.6f, 1f)]
    [InlineData("fixed", 0f, 0f, 1f, 0.5f)]
    [InlineData("fixed, half see-through", 0f, 0f, 1f, 0.25f)]
    public void Paint_FollowsTheImageColour(string paint, float r, float g, float b, float a)
    {
        // The image is half transparent just for the "fixed" row, which shows that a fixed colour
        // ignores the image's red, green and blue but is still multiplied by its alpha: 1 × 0.5 =
        // 0.5. The last row keeps its own 0.25 under an opaque image.
        var image = new Color(0.8f, 0.4f, 0.2f, paint == "fixed" ? 0.5f : 1f);
        var applied = paint switch
        {
            "base" => UIPaint.Base,
            "darker" => UIPaint.Darker(0.5f),
            "lighter" => UIPaint.Lighter(0.5f),
            "fixed" => UIPaint.Fixed(new Color(0f, 0f, 1f)),
            _ => UIPaint.Fixed(new Color(0f, 0f, 1f, 0.25f)),
        };

        // Darker(0.5) multiplies each colour channel, 0.8 to 0.4, and Lighter(0.5) goes half the
        // way to 1, 0.8 to 0.9 and 0.2 to 0.6. Alpha is left alone by both.
        var c = applied.Apply(image);

        Assert.Equal(new Vector4(r, g, b, a), c.ToVector4(), new Vector4Comparer(0.0001f));
    }

    /// <summary>
    /// NaN needs its own row because a guard that merely asks whether a side is &lt;= 0 is false
    /// for it and would accept the box.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, -1f)]
    [InlineData(float.NaN, 10f)]
    public void Builder_RefusesADesignBoxWithoutArea(float width, float height)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new UIIconBuilder(new Vector2(width, height)));

    private static UIIcon Build(string shape)
    {
        var icon = new UIIconBuilder(_box);
        var centre = new Vector2(50f, 50f);
        // An L made of three 20 x 20 squares, hence the expected 3 × 400. With y pointing down the
        // points run clockwise; the anticlockwise case reverses them to show that winding does not
        // matter.
        ReadOnlySpan<Vector2> l = [new(20f, 20f), new(60f, 20f), new(60f, 40f), new(40f, 40f), new(40f, 60f), new(20f, 60f)];
        switch (shape)
        {
            case "rectangle":
                icon.Rect(new Vector2(10f, 20f), new Vector2(50f, 40f), _paint);
                break;
            case "rounded rectangle":
                // 50 x 40 with corners of radius 5: each corner loses (1 - π/4) r².
                icon.Rect(new Vector2(10f, 20f), new Vector2(50f, 40f), _paint, 5f);
                break;
            case "radius beyond half the shorter side: a stadium":
                // The radius of 30 has to be cut to half the height, 10. That leaves a 60 x 20
                // middle and two half discs, together π × 100.
                icon.Rect(new Vector2(10f, 40f), new Vector2(80f, 20f), _paint, 30f);
                break;
            case "circle":
                icon.Circle(centre, 40f, _paint);
                break;
            case "ellipse":
                icon.Ellipse(centre, new Vector2(40f, 20f), _paint);
                break;
            case "full ring":
                icon.Ring(centre, 30f, 40f, _paint);
                break;
            case "quarter ring":
                icon.Ring(centre, 30f, 40f, _paint, 180f, 270f);
                break;
            case "pie slice":
                // An inner radius of 0 shrinks the hole to a point, so half a ring becomes half a
                // disc.
                icon.Ring(centre, 0f, 40f, _paint, 0f, 180f);
                break;
            case "concave polygon, clockwise":
                icon.Polygon(l, _paint);
                break;
            case "concave polygon, anticlockwise":
                icon.Polygon(l.ToArray().Reverse().ToArray(), _paint);
                break;
            case "star":
                Span<Vector2> star = stackalloc Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Starts at the top, as y points down, and alternates radii of 45 and 19 every
                    // 36 degrees. The area is ten triangles of 45 × 19 × sin(36°) / 2, about
                    // 2512.78.
                    var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
                    star[i] = new Vector2(50f, 54f) + ((i % 2 == 0 ? 45f : 19f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                }

                icon.Polygon(star, _paint);
                break;
            case "open stroke":
                // The middle point is given twice on purpose: a segment of zero length has no
                // direction, and it must neither break the stroke nor change its area of 60 × 8.
                icon.Stroke([new(20f, 50f), new(50f, 50f), new(50f, 50f), new(80f, 50f)], 8f, _paint);
                break;
            case "open stroke with round ends":
                icon.Stroke([new(20f, 50f), new(80f, 50f)], 8f, _paint, roundEnds: true);
                break;
            case "closed square stroke":
                // Closing adds the edge from the last point back to the first. With 4 units on
                // either side of the line, the outer square is 68 wide and the inner one 52,
                // mitred at the corners.
                icon.Stroke([new(20f, 20f), new(80f, 20f), new(80f, 80f), new(20f, 80f)], 8f, _paint, closed: true);
                break;
            case "bent stroke":
                // Right along y = 20, then down along x = 60: an L of two arms 40 long and 10 wide, mitred at the bend.
                icon.Stroke(new UIPath(new Vector2(20f, 20f)).LineTo(new Vector2(60f, 20f)).LineTo(new Vector2(60f, 60f)), 10f, _paint);
                break;
            case "path: a half disc from an arc":
                // The arc begins at 180 degrees, which is the path's starting point (20, 50), and
                // passes over the top to (80, 50); the polygon's closing edge is the diameter.
                icon.Polygon(new UIPath(new Vector2(20f, 50f)).Arc(centre, 30f, 180f, 360f), _paint);
                break;
        }

        return icon.Build();
    }

    /// <summary>
    /// Counts the triangles that hold p strictly inside, in either winding. A point on an edge
    /// belongs to none, so the diagonal shared by two halves of a quad never counts as an overlap,
    /// but a 0 there does not prove a gap.
    /// </summary>
    private static int Coverage(UIIcon icon, Vector2 p)
    {
        var count = 0;
        foreach (var (a, b, c) in Triangles(icon))
        {
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            var inside = (d1 > 0f && d2 > 0f && d3 > 0f) || (d1 < 0f && d2 < 0f && d3 < 0f);
            count += inside ? 1 : 0;
        }

        return count;
    }

    // Each quad a, b, c, d covers (a, b, c) and (a, c, d), as a quad-drawing renderer splits it.
    private static List<(Vector2 A, Vector2 B, Vector2 C)> Triangles(UIIcon icon)
    {
        var v = icon.Vertices;
        var triangles = new List<(Vector2, Vector2, Vector2)>();
        for (var i = 0; i + 3 < v.Length; i += 4)
        {
            triangles.Add((v[i], v[i + 1], v[i + 2]));
            triangles.Add((v[i], v[i + 2], v[i + 3]));
        }

        return triangles;
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by a and b. Its sign tells on which side of a
    /// the vector b lies: (1, 0) and (0, 1) give 1, swapped they give -1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>
    /// Treats two vectors as equal when the distance over the four channels together is within the
    /// tolerance. The constant hash keeps such near-equal values from being told apart by their
    /// hash codes.
    /// </summary>
    private sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector4 obj) => 0;
    }
}
