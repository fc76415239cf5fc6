/*
 * Checks which graphic Runtime.UI.Raycast and IsOverUI find under a game-view pixel. Tests place
 * elements through UIFixture, turn offsets from the canvas centre into pixels, and query directly,
 * with no pointer event or host step. Several change a transform or add a canvas between queries,
 * so the answer must follow the current state of the tree.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public class UIHitTestTests
{
    // A buy button anchored to the bottom centre: 400x160 canvas units, its bottom 100 units up.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1080, 1080)]
    [InlineData(1440, 1920)]
    [InlineData(333, 592)]
    public void BottomButton_IsHitInsideAndMissedJustOutside_AtEveryScreenSize(int width, int height)
    {
        using var ui = new UIFixture(width, height);
        var button = ui.Element("buy", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(400f, 160f));
        var image = button.GameObject.AddComponent<UIImage>();
        var s = ui.Canvas.ScaleFactor;
        // Pixels count down from the top while canvas units count up from the bottom. The button's
        // middle is 100 + 80 = 180 units up, so at 540x960, with a scale of 0.5, it lies at y =
        // 960 - 90 = 870.
        var centre = new Vector2(width * 0.5f, height - (180f * s));

        Assert.Same(image, ui.Runtime.UI.Raycast(centre));
        // Half the button is 200 by 80 units. The probes sit 1 pixel inside a corner and 1.5
        // pixels beyond the right and top edges, so rounding cannot flip the outcome.
        Assert.Same(image, ui.Runtime.UI.Raycast(centre + new Vector2((200f * s) - 1f, (80f * s) - 1f)));
        Assert.Null(ui.Runtime.UI.Raycast(centre + new Vector2((200f * s) + 1.5f, 0f)));
        Assert.Null(ui.Runtime.UI.Raycast(centre + new Vector2(0f, (-80f * s) - 1.5f)));
    }

    /// <summary>
    /// The square reaches 100 units from its centre along each axis. Turned by 45 degrees, its
    /// corners reach about 141 on the axes, so (130, 0) hits, while (90, 90), about 127 away along
    /// the diagonal, falls outside the edge at 100. Scales of 0.5 and 2 move the edge to 50 and
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 130f, 0f, false)]
    [InlineData(45f, 1f, 130f, 0f, true)]
    [InlineData(45f, 1f, 90f, 90f, false)]
    [InlineData(0f, 1f, 90f, 90f, true)]
    [InlineData(0f, 0.5f, 80f, 0f, false)]
    [InlineData(0f, 2f, 180f, 0f, true)]
    public void HitTest_RespectsRotationAndScale(float degrees, float scale, float x, float y, bool hit)
    {
        using var ui = new UIFixture(540, 960);
        var image = ui.Image("square", Vector2.Zero, new Vector2(200f, 200f));
        image.RectTransform.RotationZ = degrees;
        image.RectTransform.Scale = new Vector2(scale, scale);

        Assert.Equal(hit, ui.Runtime.UI.IsOverUI(ui.FromCentre(new Vector2(x, y))));
    }

    [Fact]
    public void HitTest_InheritsTheParentsTurn()
    {
        using var ui = new UIFixture();
        // The pivot is the arm's left end, placed on the canvas centre, so the arm turns about
        // that point. It carries no graphic, which leaves the tip as the one thing to hit.
        var arm = ui.Element("arm", new Vector2(0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(400f, 40f));
        var tip = ui.Image("tip", Vector2.Zero, new Vector2(40f, 40f), arm.Transform);
        // Replaces the centred placement made by Image with the middle of the arm's right edge,
        // 400 units from the pivot.
        tip.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
        Assert.True(ui.Runtime.UI.IsOverUI(ui.FromCentre(new Vector2(400f, 0f))));

        // Positive angles turn anticlockwise with y up, so the tip moves from (400, 0) to (0,
        // 400).
        arm.RotationZ = 90f;

        Assert.False(ui.Runtime.UI.IsOverUI(ui.FromCentre(new Vector2(400f, 0f))));
        Assert.True(ui.Runtime.UI.IsOverUI(ui.FromCentre(new Vector2(0f, 400f))));
    }

    [Fact]
    public void Raycast_FindsTheTopmost_LaterSiblingsAndHigherCanvasesFirst()
    {
        using var ui = new UIFixture();
        var back = ui.Image("back", Vector2.Zero, new Vector2(300f, 300f));
        var front = ui.Image("front", Vector2.Zero, new Vector2(100f, 100f));
        var centre = ui.FromCentre(Vector2.Zero);
        Assert.Same(front, ui.Runtime.UI.Raycast(centre));
        // At 120 units out the probe is past front, which reaches 50, but still within back, which
        // reaches 150.
        Assert.Same(back, ui.Runtime.UI.Raycast(ui.FromCentre(new Vector2(120f, 0f))));

        // A canvas enabled later but sorted lower stays underneath.
        var lower = new GameObject(ui.Runtime, "lower").AddComponent<Canvas>();
        lower.SortOrder = -1;
        ui.Image("under", Vector2.Zero, new Vector2(500f, 500f), lower.Transform);
        Assert.Same(front, ui.Runtime.UI.Raycast(centre));

        var upper = new GameObject(ui.Runtime, "upper").AddComponent<Canvas>();
        // The fixture's canvas keeps its default order, which has to rank between the -1 of lower
        // and the 1 of upper.
        upper.SortOrder = 1;
        var over = ui.Image("over", Vector2.Zero, new Vector2(500f, 500f), upper.Transform);
        Assert.Same(over, ui.Runtime.UI.Raycast(centre));
    }

    [Fact]
    public void Raycast_PassesThroughWhatDoesNotTakeThePointer()
    {
        using var ui = new UIFixture();
        var back = ui.Image("back", Vector2.Zero, new Vector2(300f, 300f));
        var label = new GameObject(ui.Runtime, "label", back.Transform).AddComponent<UIText>();
        // Without stretching, the label might not lie under the probed point, and the test would
        // pass without proving anything.
        label.RectTransform.Stretch();
        var hand = ui.Image("hand", Vector2.Zero, new Vector2(100f, 100f));
        hand.RaycastTarget = false;
        var hidden = ui.Image("hidden", Vector2.Zero, new Vector2(100f, 100f));
        hidden.GameObject.SetActive(false);
        var disabled = ui.Image("disabled", Vector2.Zero, new Vector2(100f, 100f));
        disabled.Enabled = false;

        // The label, hand, hidden and disabled elements come after back in drawing order, so if
        // one of them took the pointer it would be returned instead.
        Assert.Same(back, ui.Runtime.UI.Raycast(ui.FromCentre(Vector2.Zero)));
    }

    [Fact]
    public void Raycast_IgnoresGroupAlpha_SoADimmedButtonStillTakesThePointer()
    {
        using var ui = new UIFixture();
        var image = ui.Image("button", Vector2.Zero, new Vector2(300f, 100f));
        image.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.Same(image, ui.Runtime.UI.Raycast(ui.FromCentre(Vector2.Zero)));
    }
}
