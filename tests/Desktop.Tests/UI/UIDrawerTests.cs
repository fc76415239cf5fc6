/*
 * Draws the TestPanel scene with a UIDrawer in a real window and checks single pixels of the saved
 * screenshot against the colours the scene asks for. Each test opens the window, builds a Runtime
 * with the same screen size, adds the panel, ticks once and only then draws and captures. The
 * first test covers the normal and the pressed look, the second the fallback when the font file is
 * cut short. Rl, Shade and Blend turn the engine's float colours into the byte colours expected on
 * screen.
 */
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using RlColor = Raylib_cs.Color;

namespace Gatecrash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class UIDrawerTests
{
    /// <summary>
    /// The clear colour of every frame, and so also the colour expected where nothing covers it,
    /// such as the ring's hole.
    /// </summary>
    private static readonly RlColor _sky = new(135, 200, 240, 255);

    [WindowFact]
    public void TestPanel_IsDrawnWithItsTextFillButtonAndGroupAlpha()
    {
        // Declared first, so it is disposed last: the drawer is let go while the window is still
        // open.
        using var window = new TestWindow(540, 960, "Gatecrash UI test");
        using var folder = new TempDir();
        using var runtime = new Runtime(new RuntimeOptions { DataPath = folder.Path });
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        var input = new ScriptedInput(runtime);
        var scene = new TestPanel(runtime);
        using var drawer = new UIDrawer();
        runtime.Tick(1f / 60f);

        var path = TestWindow.DrawAndCapture(_sky, () => drawer.Draw(runtime), "ui-panel.png");

        Assert.True(drawer.HasTrueTypeFont, $"The UI font did not load from {UIDrawer.DefaultFontPath}");
        using (var shot = new ScreenshotImage(path))
        {
            // The sample points below are pixel positions in a frame of this width; at another
            // size they would hit other parts of the panel.
            Assert.Equal(540, shot.Width);
            Assert.True(shot.DistinctColours() > 50, "The frame looks blank");
            Assert.True(shot.IsNear(5, 5, _sky), $"Background {shot[5, 5]}");
            // Panel: inside, clear of its children.
            Assert.True(shot.IsNear(70, 470, Rl(TestPanel.Panel)), $"Panel {shot[70, 470]}");
            // Timer bar: filled to 60% of its inner width, track beyond.
            Assert.True(shot.IsNear(200, 400, Rl(TestPanel.Fill)), $"Bar fill {shot[200, 400]}");
            Assert.True(shot.IsNear(400, 400, Rl(TestPanel.BarBack)), $"Bar track {shot[400, 400]}");
            // Two points 15 pixels apart pin down the fill's end: still fill at x 300, already
            // track at x 315.
            Assert.True(shot.IsNear(300, 400, Rl(TestPanel.Fill)) && shot.IsNear(315, 400, Rl(TestPanel.BarBack)), "The fill does not end at 60%");
            // Buy button, left of its label.
            Assert.True(shot.IsNear(160, 870, Rl(TestPanel.Buy)), $"Buy button {shot[160, 870]}");
            // The title's white glyphs within its box.
            var white = shot.CountNear(45, 225, 450, 65, new RlColor(255, 255, 255, 255), tolerance: 30);
            Assert.True(white > 400, $"Only {white} white title pixels");
            // The dimmed button: its colour at 45% over the sky.
            var blend = Blend(_sky, Rl(TestPanel.Dimmed), 0.45f);
            Assert.True(shot.IsNear(470, 855, blend, tolerance: 6), $"Dimmed button {shot[470, 855]}, expected {blend}");
            // The tilted lid is drawn where the layout (and so the hit test) puts it: a point near its right end, on the slab.
            var rect = scene.Lid.RectTransform.Rect;
            // Takes the point at 90% of the width and 40% of the height in the lid's own untilted
            // space and sends it through LocalToScreen, so the sample follows the layout if the
            // lid is moved or tilted differently.
            var onSlab = Vector2.Transform(new Vector2(rect.X + (0.9f * rect.Width), rect.Y + (0.4f * rect.Height)), scene.Lid.RectTransform.LocalToScreen);
            var (x, y) = ((int)onSlab.X, (int)onSlab.Y);
            Assert.True(shot.IsNear(x, y, Rl(TestPanel.LidColor)), $"Lid at ({x}, {y}): {shot[x, y]}");
            // The game's coin: its face in the image's colour, its rim darker.
            Assert.True(shot.IsNear(215, 325, Rl(_gold)), $"Coin face {shot[215, 325]}");
            // Four pixels right of the face sample the colour is already the rim's, each channel
            // at 70%: green 200 becomes 140, blue 61 becomes 43.
            Assert.True(shot.IsNear(219, 325, Rl(Shade(_gold, 0.7f))), $"Coin rim {shot[219, 325]}");
            // The primitives: a fixed-colour ellipse, a darker ring with a hole, a stroke along its curve and not beside it.
            Assert.True(shot.IsNear(210, 675, Rl(TestPanel.ShapesFixed)), $"Ellipse {shot[210, 675]}");
            Assert.True(shot.IsNear(240, 675, Rl(TestPanel.ShapesFixed)), $"Ellipse edge {shot[240, 675]}");
            Assert.True(shot.IsNear(307, 675, Rl(Shade(TestPanel.Shapes, 0.5f))), $"Ring {shot[307, 675]}");
            Assert.True(shot.IsNear(280, 675, _sky), $"Ring hole {shot[280, 675]}");
            Assert.True(shot.IsNear(340, 675, Rl(TestPanel.Shapes)), $"Stroke {shot[340, 675]}");
            Assert.True(shot.IsNear(317, 643, Rl(TestPanel.Shapes)), $"The stroke's round end {shot[317, 643]}");
            Assert.True(shot.IsNear(326, 675, _sky), $"Inside the stroke's curve {shot[326, 675]}");
        }

        // Held down, the buy button shows its pressed look.
        input.Press(new Vector2(200f, 860f));
        // Press only scripts the input; the button takes it up during a tick, so without this one
        // IsPressed and the second frame would still show the released state.
        runtime.Tick(1f / 60f);
        Assert.True(scene.BuyButton.IsPressed);
        var pressedPath = TestWindow.DrawAndCapture(_sky, () => drawer.Draw(runtime), "ui-panel-pressed.png");
        using var pressed = new ScreenshotImage(pressedPath);
        // The pressed look is the button's colour at 75% in red, green and blue, with its alpha
        // kept.
        var expected = Rl(TestPanel.Buy with { R = TestPanel.Buy.R * 0.75f, G = TestPanel.Buy.G * 0.75f, B = TestPanel.Buy.B * 0.75f });
        Assert.True(pressed.IsNear(160, 870, expected), $"Pressed button {pressed[160, 870]}, expected {expected}");
    }

    [WindowFact]
    public void CutOffFont_FallsBackToTheBuiltInFont_WithOneWarning()
    {
        using var window = new TestWindow(540, 960, "Gatecrash UI test");
        using var folder = new TempDir();
        var fontPath = Path.Combine(folder.Path, "cut.ttf");
        // 300,000 bytes keep the font's header and table directory but end inside the glyf table,
        // so the file looks like a font until its tables are measured.
        File.WriteAllBytes(fontPath, File.ReadAllBytes(UIDrawer.DefaultFontPath)[..300_000]);
        using var runtime = new Runtime(new RuntimeOptions { DataPath = folder.Path });
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        _ = new TestPanel(runtime);
        using var drawer = new UIDrawer(fontPath);
        runtime.Tick(1f / 60f);

        var path = TestWindow.DrawAndCapture(_sky, () => drawer.Draw(runtime), "ui-panel-cut-font.png");
        // A second frame shows that the warning is not logged again for each draw. It overwrites
        // the first screenshot, so the pixels checked below are this frame's.
        TestWindow.DrawAndCapture(_sky, () => drawer.Draw(runtime), "ui-panel-cut-font.png");

        Assert.False(drawer.HasTrueTypeFont);
        var warning = Assert.Single(runtime.Log.Entries, e => e.Message.Contains("UI font", StringComparison.Ordinal));
        Assert.Contains("damaged: its glyf table runs past the end of the file", warning.Message, StringComparison.Ordinal);
        using var shot = new ScreenshotImage(path);
        var white = shot.CountNear(45, 225, 450, 65, new RlColor(255, 255, 255, 255), tolerance: 30);
        // The limit is lower than the 400 asked of the TrueType title; it only has to show that
        // some text was drawn.
        Assert.True(white > 100, $"The title is drawn in the built-in font: only {white} white pixels");
    }

    private static readonly Color _gold = Color.FromHex("#FFC83D");

    /// <summary>
    /// Darkens without touching alpha. Factors up to 1 keep the channels within the 0 to 1 that Rl
    /// can turn into bytes.
    /// </summary>
    private static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>
    /// Rounds instead of cutting off, so 0.5 gives 128 and not 127. Channels must lie in 0 to 1,
    /// since the cast to byte does not clamp.
    /// </summary>
    private static RlColor Rl(Color c) => new((byte)Math.Round(c.R * 255f), (byte)Math.Round(c.G * 255f), (byte)Math.Round(c.B * 255f), (byte)Math.Round(c.A * 255f));

    /// <summary>
    /// Ordinary source-over mixing per channel, with an opaque result: red 255 at 45% over the
    /// sky's 135 gives 135 * 0.55 + 255 * 0.45 = 189.
    /// </summary>
    private static RlColor Blend(RlColor under, RlColor over, float alpha) => new(
        (byte)Math.Round((under.R * (1f - alpha)) + (over.R * alpha)),
        (byte)Math.Round((under.G * (1f - alpha)) + (over.G * alpha)),
        (byte)Math.Round((under.B * (1f - alpha)) + (over.B * alpha)),
        (byte)255);
}
