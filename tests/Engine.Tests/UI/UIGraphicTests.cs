/*
 * Checks the values that UI graphics hold and the flat list that Runtime.UI.Layout() makes of
 * them: group alpha, drawing order, clamped fractions, fill areas and encoded text. The tree tests
 * build elements through UIFixture and read the layout back without stepping the host, so a change
 * has to show at the next call. The fill and text tests use components that belong to no
 * GameObject, which means their results may depend on nothing but the properties set.
 */
using System.Numerics;
using System.Text;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public class UIGraphicTests
{
    [Fact]
    public void CanvasGroups_MultiplyTheirAlphaIntoEverythingBelow_WhileEnabled()
    {
        using var ui = new UIFixture();
        var panel = ui.Image("panel", Vector2.Zero, new Vector2(600f, 400f));
        var outer = panel.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        var button = ui.Image("button", Vector2.Zero, new Vector2(300f, 100f), panel.Transform);
        var inner = button.GameObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.45f;
        var label = new GameObject(ui.Runtime, "price", button.Transform).AddComponent<UIText>();

        Assert.Equal(0.5f, GroupAlphaOf(ui, panel), 5);
        Assert.Equal(0.225f, GroupAlphaOf(ui, button), 5);
        // The label has no group of its own, so it gets the product of the groups above it: 0.5 ×
        // 0.45 = 0.225.
        Assert.Equal(0.225f, GroupAlphaOf(ui, label), 5);

        // A disabled group drops out of the product instead of counting as 0, which leaves the
        // inner 0.45 alone.
        outer.Enabled = false;
        Assert.Equal(0.45f, GroupAlphaOf(ui, label), 5);
    }

    [Fact]
    public void Layout_ListsGraphicsInHierarchyOrder_SkippingHiddenOnes()
    {
        using var ui = new UIFixture();
        var panel = ui.Image("panel", Vector2.Zero, new Vector2(600f, 400f));
        var bar = ui.Image("bar", Vector2.Zero, new Vector2(300f, 40f), panel.Transform);
        var fill = ui.Image("fill", Vector2.Zero, new Vector2(300f, 40f), bar.Transform);
        var hidden = ui.Image("hidden", Vector2.Zero, new Vector2(10f, 10f), panel.Transform);
        hidden.GameObject.SetActive(false);
        var top = ui.Image("top", Vector2.Zero, new Vector2(10f, 10f));

        // The expected order is depth first, a parent before its children: the whole panel subtree
        // comes before top, its later sibling on the canvas.
        var order = ui.Runtime.UI.Layout().Select(item => item.Graphic).ToArray();

        Assert.Equal<UIGraphic>([panel, bar, fill, top], order);
    }

    /// <summary>
    /// NaN has its own row because it fails both comparisons of an ordinary clamp and would pass
    /// through unchanged; here it must end up as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void SliderValue_FillAmount_AndGroupAlpha_AreKeptTo0To1(float value, float expected)
    {
        using var ui = new UIFixture();
        var slider = ui.Image("loading", Vector2.Zero, new Vector2(600f, 40f)).GameObject.AddComponent<UISlider>();
        var image = slider.GetComponent<UIImage>()!;
        var group = slider.GameObject.AddComponent<CanvasGroup>();

        slider.Value = value;
        image.FillAmount = value;
        group.Alpha = value;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(expected, group.Alpha);
    }

    [Theory]
    [InlineData(UIFillMethod.None, 1f, 1f)]
    [InlineData(UIFillMethod.Horizontal, 0.25f, 1f)]
    [InlineData(UIFillMethod.Vertical, 1f, 0.25f)]
    public void FilledFraction_FollowsTheFillMethod(UIFillMethod method, float width, float height)
    {
        var image = new UIImage { FillMethod = method, FillAmount = 0.25f };

        // The fraction starts at 0, 0 and shrinks along the fill axis alone; with None the amount
        // of 0.25 has no effect.
        Assert.Equal(new UIRect(0f, 0f, width, height), image.FilledFraction);
    }

    [Fact]
    public void Text_KeepsNullTerminatedUtf8_ReencodingOnlyOnChange()
    {
        var text = new UIText { Text = "$1.25K" };
        // Taken after the first assignment, so the checks below count re-encodings from here and
        // not from construction.
        var version = text.Version;

        text.Text = "$1.25K";
        Assert.Equal(version, text.Version);
        // Six ASCII characters and the terminator make 7 bytes. Just that prefix is compared, so
        // the buffer may be longer than the text.
        Assert.Equal("$1.25K\0"u8.ToArray(), text.Utf8[..7].ToArray());

        text.Text = "×2 coins";
        Assert.Equal(version + 1, text.Version);
        // The multiplication sign takes two bytes in UTF-8, so a length counted in characters
        // would cut this text short.
        var bytes = Encoding.UTF8.GetBytes("×2 coins\0");
        Assert.Equal(bytes, text.Utf8[..bytes.Length].ToArray());

        // A shorter text after a longer one needs its terminator straight after the 5, or a reader
        // would run on into bytes of the previous text.
        text.Text = "5";
        Assert.Equal("5\0"u8.ToArray(), text.Utf8[..2].ToArray());

        text.Text = null!;
        Assert.Equal("", text.Text);
        Assert.Equal(0, text.Utf8[0]);
    }

    [Fact]
    public void Texts_SetFromCharacters_MakeNoStringWhileTheyReadTheSame_AndReadBackAsSet()
    {
        var label = new UIText();
        var board = new WorldText();
        Span<char> shown = stackalloc char[8];
        "$1.25K".AsSpan().CopyTo(shown);
        // The first call reports a change and does the encoding before the measurement starts, so
        // its allocations are not counted.
        Assert.True(label.SetText(shown[..6]));
        Assert.True(board.SetText(shown[..6]));
        var (labelVersion, boardVersion) = (label.Version, board.Version);

        // The counter belongs to the current thread, so tests running in parallel do not disturb
        // it. The results go into locals and are asserted after the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var labelChanged = label.SetText(shown[..6]);
        var boardChanged = board.SetText(shown[..6]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.False(labelChanged || boardChanged);
        Assert.Equal((labelVersion, boardVersion), (label.Version, board.Version));
        Assert.Equal("$1.25K", label.Text);
        Assert.Equal("$1.25K", board.Text);
        Assert.Equal("$1.25K\0"u8.ToArray(), label.Utf8[..7].ToArray());

        // Mixes the two ways of writing: a text set as a string must read back through Chars, and
        // one set from characters through Text, line break included.
        label.Text = "$2";
        board.SetText("x3\nnext");
        Assert.Equal("$2", new string(label.Chars));
        Assert.Equal("x3\nnext", board.Text);
    }

    [Fact]
    public void Text_LetsThePointerThroughByDefault_ImagesDoNot()
    {
        Assert.False(new UIText().RaycastTarget);
        Assert.True(new UIImage().RaycastTarget);
    }

    /// <summary>
    /// Single throws if the graphic is missing from the layout or listed twice, so each use also
    /// checks that it appears exactly once.
    /// </summary>
    private static float GroupAlphaOf(UIFixture ui, UIGraphic graphic)
        => ui.Runtime.UI.Layout().Single(item => item.Graphic == graphic).GroupAlpha;
}
