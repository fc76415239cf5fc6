/*
 * Checks how pointer input reaches UI elements: hover events, button presses, tints and the
 * question whether the pointer is over the UI. Each test lays out elements with a UIFixture, moves
 * or presses its simulated pointer, and reads what the listeners recorded. Positions are given
 * from the centre and turned into pointer positions by FromCentre. Input.Tap only queues its
 * input, so it needs a Step of the host to take effect.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public class UIEventTests
{
    /// <summary>
    /// A pointer position clear of the elements under test, used to begin or end a gesture off
    /// them.
    /// </summary>
    private static readonly Vector2 _away = new(5f, 5f);

    [Fact]
    public void PointerEvents_EnterOnComingOver_ExitOnLeaving_EvenDuringADragFromElsewhere()
    {
        using var ui = new UIFixture();
        var bin = ui.Image("bin", new Vector2(300f, -700f), new Vector2(160f, 160f));
        var events = bin.GameObject.AddComponent<UIPointerEvents>();
        var log = new List<string>();
        events.PointerEnter.AddListener(() => log.Add("enter"));
        events.PointerExit.AddListener(() => log.Add("exit"));
        events.PointerDown.AddListener(() => log.Add("down"));
        var over = ui.FromCentre(new Vector2(300f, -700f));

        ui.PressAt(_away);
        ui.MoveTo(over);
        // A move within the element must not send a second enter.
        ui.MoveTo(over + new Vector2(3f, 0f));
        Assert.True(events.IsHovered);
        ui.MoveTo(_away);
        ui.Release();

        // There is no "down", because the press began elsewhere and was only dragged over the bin.
        Assert.Equal(["enter", "exit"], log);
        Assert.False(events.IsHovered);
    }

    [Fact]
    public void PointerEvents_OnAParent_HearTheGraphicsBelowIt()
    {
        using var ui = new UIFixture();
        // The bin has no image of its own, so the pointer can reach it only through the lid placed
        // below it.
        var bin = ui.Element("bin", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var events = bin.GameObject.AddComponent<UIPointerEvents>();
        ui.Image("lid", new Vector2(0f, 60f), new Vector2(160f, 40f), bin.Transform);
        var entered = 0;
        events.PointerEnter.AddListener(() => entered++);

        ui.MoveTo(ui.FromCentre(new Vector2(0f, 60f)));

        Assert.Equal(1, entered);
    }

    [Fact]
    public void HoveredElement_ThatIsHidden_SendsExit()
    {
        using var ui = new UIFixture();
        var image = ui.Image("bin", Vector2.Zero, new Vector2(160f, 160f));
        var events = image.GameObject.AddComponent<UIPointerEvents>();
        var exits = 0;
        events.PointerExit.AddListener(() => exits++);
        ui.MoveTo(ui.FromCentre(Vector2.Zero));

        // The pointer stays where it is; the exit must come from the element vanishing beneath it,
        // noticed in the next step.
        image.GameObject.SetActive(false);
        ui.Host.Step();

        Assert.Equal(1, exits);
    }

    /// <summary>
    /// Gestures with the number of presses they must cause. What counts is that press and release
    /// are both over the button, not what happens in between.
    /// </summary>
    public static TheoryData<string, int> ButtonGestures => new()
    {
        { "press and release over it", 1 },
        { "tap within one frame", 1 },
        { "press over it, slide off, release", 0 },
        { "press elsewhere, slide on, release", 0 },
        { "press, slide off and back, release", 1 },
        { "not interactable", 0 },
    };

    [Theory]
    [MemberData(nameof(ButtonGestures))]
    public void Button_IsPressedOnReleaseOverTheControlThatWasPressed(string gesture, int presses)
    {
        using var ui = new UIFixture(540, 960);
        var image = ui.Image("buy", new Vector2(0f, -700f), new Vector2(400f, 160f));
        var button = image.GameObject.AddComponent<UIButton>();
        var count = 0;
        button.Pressed.AddListener(() => count++);
        var over = ui.FromCentre(new Vector2(0f, -700f));

        switch (gesture)
        {
            case "press and release over it":
                ui.PressAt(over);
                ui.Release();
                break;
            case "tap within one frame":
                // Press and release both fall within the single step that follows, so the button
                // must not need a frame between them.
                ui.Input.Tap(over);
                ui.Host.Step();
                break;
            case "press over it, slide off, release":
                ui.PressAt(over);
                ui.MoveTo(_away);
                ui.Release();
                break;
            case "press elsewhere, slide on, release":
                ui.PressAt(_away);
                ui.MoveTo(over);
                ui.Release();
                break;
            case "press, slide off and back, release":
                ui.PressAt(over);
                ui.MoveTo(_away);
                // Coming back while still holding restores the press, so this release counts.
                ui.MoveTo(over);
                ui.Release();
                break;
            case "not interactable":
                // The gesture is the same as in the first case, so only the flag can hold the
                // press back.
                button.Interactable = false;
                ui.PressAt(over);
                ui.Release();
                break;
        }

        Assert.Equal(presses, count);
    }

    [Fact]
    public void Button_BelowItsLabel_IsPressedThroughIt()
    {
        using var ui = new UIFixture();
        var image = ui.Image("buy", Vector2.Zero, new Vector2(400f, 160f));
        var button = image.GameObject.AddComponent<UIButton>();
        // The coin is a child of the button and lies over its left part. The tap hits the coin's
        // centre, and the press must pass up to the button.
        var price = ui.Image("coin", new Vector2(-120f, 0f), new Vector2(80f, 80f), image.Transform);
        price.Icon = new UIIconBuilder(new Vector2(100f, 100f)).Circle(new Vector2(50f, 50f), 50f, UIPaint.Base).Build();
        var count = 0;
        button.Pressed.AddListener(() => count++);

        ui.Input.Tap(ui.FromCentre(new Vector2(-120f, 0f)));
        ui.Host.Step();

        Assert.Equal(1, count);
    }

    [Fact]
    public void Button_ShowsHoverPressedAndDisabledTints_OnItsGraphic()
    {
        using var ui = new UIFixture();
        var image = ui.Image("buy", Vector2.Zero, new Vector2(400f, 160f));
        var button = image.GameObject.AddComponent<UIButton>();
        var over = ui.FromCentre(Vector2.Zero);
        // The normal tint is there as soon as the button is added, before any pointer input.
        Assert.Equal(button.NormalTint, image.Tint);

        ui.MoveTo(over);
        Assert.Equal(button.HoverTint, image.Tint);
        ui.PressAt(over);
        Assert.Equal(button.PressedTint, image.Tint);
        ui.MoveTo(_away);
        // Still held down, but off the button it looks normal, since a release here would not
        // press it.
        Assert.Equal(button.NormalTint, image.Tint);
        ui.Release();

        button.Interactable = false;
        // The tint follows the flag at once, without a step in between.
        Assert.Equal(button.DisabledTint, image.Tint);
        // The drawn opacity is the image's own multiplied by the tint's, so the tint does not
        // replace the colour.
        Assert.Equal(image.Color.A * button.DisabledTint.A, image.DrawColor.A, 5);
    }

    [Fact]
    public void UIEvents_RunBeforeTheFramesUpdates()
    {
        using var ui = new UIFixture();
        var image = ui.Image("buy", Vector2.Zero, new Vector2(400f, 160f));
        var button = image.GameObject.AddComponent<UIButton>();
        var probe = new GameObject(ui.Runtime, "probe").AddComponent<FrameProbe>();
        button.Pressed.AddListener(() => probe.PressedInFrame = ui.Runtime.Time.FrameCount);
        ui.Host.Step();

        ui.Input.Tap(ui.FromCentre(Vector2.Zero));
        ui.Host.Step();

        // Equal only if the press came before the probe's Update in the same frame. Had it come
        // after, the next Update would see a higher frame count and SawPressInFrame would stay at
        // -2.
        Assert.Equal(probe.PressedInFrame, probe.SawPressInFrame);
    }

    [Fact]
    public void IsPointerOverUI_IsTrueOnlyOverGraphicsThatTakeThePointer()
    {
        using var ui = new UIFixture();
        ui.Image("panel", new Vector2(0f, -700f), new Vector2(800f, 300f));
        // Holds only text, which the pointer passes through, unlike the panel's image.
        var label = ui.Element("level", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 100f));
        label.GameObject.AddComponent<UIText>().Text = "LEVEL 1";

        ui.MoveTo(ui.FromCentre(new Vector2(0f, -700f)));
        Assert.True(ui.Runtime.UI.IsPointerOverUI);

        // A bare spot between the panel and the label.
        ui.MoveTo(ui.FromCentre(new Vector2(0f, 200f)));
        Assert.False(ui.Runtime.UI.IsPointerOverUI);

        // Here the pointer is on the label, yet it still does not count as being over the UI.
        ui.MoveTo(ui.FromCentre(new Vector2(0f, 870f)));
        Assert.False(ui.Runtime.UI.IsPointerOverUI);
    }

    [Fact]
    public void ResponseThatThrows_IsReportedForItsElement()
    {
        using var ui = new UIFixture();
        var image = ui.Image("buy", Vector2.Zero, new Vector2(400f, 160f));
        var button = image.GameObject.AddComponent<UIButton>();
        button.Pressed.AddListener(() => throw new InvalidOperationException("boom"));

        ui.Input.Tap(ui.FromCentre(Vector2.Zero));
        // The exception comes out of Step with its own type and message, and the log names the
        // element and component whose listener threw it.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Step());

        Assert.Equal("boom", error.Message);
        Assert.True(ui.Runtime.Log.Contains("buy/UIButton"));
    }

    /// <summary>
    /// Notes whether its Update runs in a frame whose press has already been recorded, which shows
    /// the order of UI events and updates.
    /// </summary>
    private sealed class FrameProbe : Behaviour
    {
        /// <summary>
        /// Starts at -1 and its counterpart at -2, so the two cannot be equal by chance when no
        /// press arrives.
        /// </summary>
        public int PressedInFrame { get; set; } = -1;

        public int SawPressInFrame { get; private set; } = -2;

        protected internal override void Update()
        {
            if (PressedInFrame == Time.FrameCount)
            {
                SawPressInFrame = Time.FrameCount;
            }
        }
    }
}
