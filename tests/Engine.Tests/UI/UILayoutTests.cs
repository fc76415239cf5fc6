/*
 * Checks where elements land on the screen, from the canvas scale factor through anchors, pivots,
 * margins and parent transforms to ScreenBounds in pixels. The canvas keeps a reference of
 * 1080x1920 units in view, so screen size sets the scale, the scale sets the canvas size, and
 * elements are placed within that. Bounds are read straight after each change with no host step,
 * so they must reflect the current screen and transforms.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public class UILayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas is the screen
    /// divided by it. For 1080x1080 that is min(1, 0.5625) = 0.5625, giving 1920x1920 units; for
    /// 720x1920 it is 0.6667, giving 1080x2880.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(2160, 1920, 1f, 2160f, 1920f)]
    [InlineData(720, 1920, 0.6667f, 1080f, 2880f)]
    public void Canvas_ScalesByTheSmallerRatio_SoTheReferenceAlwaysFits(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UIFixture(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, ui.Canvas.Rect.Width, 0);
        Assert.Equal(canvasHeight, ui.Canvas.Rect.Height, 0);
    }

    // Screen 540x960 (scale 0.5): expected bounds in game-view pixels, origin top left.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 100f, 100f, 5f, 900f, 50f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -10f, 200f, 80f, 435f, 5f, 100f, 40f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 0f, 300f, 60f, 195f, 930f, 150f, 30f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 0f, 300f, 60f, 195f, 960f, 150f, 30f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 270f, 430f, 50f, 50f)]
    public void Element_AnchoredAndPivoted_LandsWhereItsAnchorsSay(
        float anchorX, float anchorY, float pivotX, float pivotY, float x, float y, float w, float h,
        float left, float top, float width, float height)
    {
        using var ui = new UIFixture(540, 960);
        var rect = ui.Element("e", new Vector2(anchorX, anchorY), new Vector2(pivotX, pivotY), new Vector2(x, y), new Vector2(w, h));

        // For the second row, the left edge is 10 × 0.5 = 5 and the top is 960 - (20 + 100) × 0.5
        // = 900. In the fifth row the pivot is the element's top edge, so it hangs wholly below
        // the screen and its bounds are not clipped.
        AssertRect(new UIRect(left, top, width, height), rect.ScreenBounds);
    }

    [Fact]
    public void StretchedElement_FollowsTheParentsSizeMinusItsMargins()
    {
        using var ui = new UIFixture(540, 960);
        var strip = new GameObject(ui.Runtime, "strip", ui.Canvas.Transform).AddComponent(new RectTransform());
        strip.Stretch(left: 40f, bottom: 100f, right: 60f, top: 1520f);

        // Canvas 1080x1920: the strip spans x 40..1020 and y 100..400, in pixels at half scale.
        AssertRect(new UIRect(20f, 760f, 490f, 150f), strip.ScreenBounds);

        // The canvas stays 1080x1920 units while its scale goes from 0.5 to 1, so the strip keeps
        // its place in units and its pixel values double.
        ui.Runtime.Screen.Width = 1080;
        ui.Runtime.Screen.Height = 1920;
        AssertRect(new UIRect(40f, 1520f, 980f, 300f), strip.ScreenBounds);
    }

    [Fact]
    public void Child_OfAScaledAndTurnedParent_MovesAboutTheParentsPivot()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        // The child sits at the panel's right edge, centred on it.
        var child = ui.Element("child", new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 20f), panel.Transform);
        Assert.Equal(ui.FromCentre(new Vector2(200f, 0f)), child.ScreenBounds.Center);

        // Scaling about the panel's central pivot doubles both the child's distance, 200 to 400,
        // and its width, 20 to 40.
        panel.Scale = new Vector2(2f, 2f);
        Assert.Equal(ui.FromCentre(new Vector2(400f, 0f)), child.ScreenBounds.Center);
        Assert.Equal(40f, child.ScreenBounds.Width, 3);

        // The scale of 2 still applies, so the child swings from (400, 0) to (0, 400). The
        // comparison has a tolerance because the sine and cosine of 90 degrees are not exact in
        // floating point.
        panel.RotationZ = 90f;
        var centre = child.ScreenBounds.Center;
        var expected = ui.FromCentre(new Vector2(0f, 400f));
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y, centre.Y, 2);
    }

    [Fact]
    public void AnchoredPosition_IsTheTransformsLocalPosition_SoTransformTweensMoveElements()
    {
        using var ui = new UIFixture();
        var lid = ui.Element("lid", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(100f, 20f));
        lid.AnchoredPosition3D = new Vector3(5f, 10f, 3f);

        // Writes Y alone, as a tween of one axis would; X and Z must survive. The depth of 3 must
        // not shift the bounds on screen.
        lid.Transform.LocalPosition = lid.Transform.LocalPosition with { Y = 27f };

        Assert.Equal(new Vector3(5f, 27f, 3f), lid.AnchoredPosition3D);
        Assert.Equal(ui.FromCentre(new Vector2(5f, 27f)), lid.ScreenBounds.Center);

        lid.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        Assert.Equal(12f, lid.RotationZ, 3);
    }

    [Fact]
    public void ObjectWithoutRectTransform_FillsItsParent()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        // This object sits between panel and image without a rect transform. It has to pass the
        // panel's full area on, or the image stretched inside it would not match the panel.
        var group = new GameObject(ui.Runtime, "group", panel.Transform);
        var image = new GameObject(ui.Runtime, "image", group.Transform).AddComponent<UIImage>();
        image.RectTransform.Stretch();

        AssertRect(panel.ScreenBounds, image.RectTransform.ScreenBounds);
    }

    [Fact]
    public void ElementOutsideACanvas_SaysSoWhenAskedForItsLayout()
    {
        using var ui = new UIFixture();
        // Adding the component outside a canvas is allowed; the error comes when the bounds are
        // read, and it names the object so that it can be found in the hierarchy.
        var loose = new GameObject(ui.Runtime, "loose").AddComponent(new RectTransform());

        var error = Assert.Throws<InvalidOperationException>(() => loose.ScreenBounds);
        Assert.Contains("loose", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Compares to a hundredth of a pixel, which absorbs float error from the scale and anchor
    /// arithmetic.
    /// </summary>
    private static void AssertRect(UIRect expected, UIRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
