using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Adds the shooting track's parts to the game scene: the fire clock with its timer bar and its tap input.</summary>
internal static class TrackScene
{
    public static (FireManager Fire, RectTransform TimerBar) Build(GameContext context, Transform purchasePanel)
    {
        var runtime = context.Runtime;
        var channels = context.Channels;
        var tuning = context.Content.Fire;
        var (bar, fill) = BuildTimerBar(purchasePanel);

        var fireObject = new GameObject(runtime, "FireManager");
        var fireManager = fireObject.AddComponent(new FireManager
        {
            _timeBetweenTwoSpawns = tuning.TimeBetweenTwoSpawns,
            _incTimeMultiplierOnTap = tuning.IncTimeMultiplierOnTap,
            _timeMultiplierMaxLimit = tuning.TimeMultiplierMaxLimit,
            _decreaseSpeed = tuning.DecreaseSpeed,
            _spawnBallonEvent = channels.Fire,
            _timerBar = fill,
        });

        // Still until the first level starts; the start-up channel sets it going.
        fireManager.Enabled = false;
        Wiring.Listen(fireObject, channels.OnInit, fireManager.Init);
        Wiring.Listen(fireObject, channels.WinCastle, fireManager.OnWinCastle);
        fireObject.AddComponent(new FireTapInput { _fireManager = fireManager, _trackAreaBottom = bar });
        return (fireManager, bar);
    }

    /// <summary>Makes the timer bar rise above the board when its grids grow up the screen.</summary>
    public static void KeepBarClearOf(RectTransform bar, NodeManager board)
    {
        bar.GameObject.AddComponent(new TimerBarPlacement { _bar = bar, _board = board, _rest = bar.AnchoredPosition });
    }

    // A gold bar in a dark rounded frame just above the board; it fills while taps hold the clock's multiplier up.
    // It belongs to the purchase panel, so it leaves the screen with the buy controls while the finale plays.
    // A tap mark (a dot in a ring) at the bar's left end, and a "TAP!" tag above it that fades once tapping is learned.
    private static void BuildTapBadge(RectTransform bar)
    {
        var mark = Ui.Element("Tap Mark", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(32f, 0f), new Vector2(58f, 58f));
        var ring = Ui.Image(mark, Ui.Gold, UIShape.Circle);
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 5f;
        ring.RaycastTarget = false;
        var dot = Ui.Element("Tap Dot", mark.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(22f, 22f));
        Ui.Image(dot, Color.White, UIShape.Circle).RaycastTarget = false;

        var tag = Ui.Element("Tap Tag", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0.5f, 0f), new Vector2(32f, 34f), new Vector2(150f, 60f));
        var group = tag.GameObject.AddComponent<CanvasGroup>();
        var label = Ui.Text(tag, "TAP!", 50f, Color.White);
        label.OutlineWidth = 5f;
        label.RaycastTarget = false;
        bar.GameObject.AddComponent(new TapLabel { _group = group, _badge = tag });
    }

    private static (RectTransform Bar, UIImage Fill) BuildTimerBar(Transform purchasePanel)
    {
        var bar = Ui.Element("Timer Bar", purchasePanel, new Vector2(0.5f, 0.4f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 44f));
        // The fill starts past the tap mark at the bar's left end.
        var fill = Ui.FillBar(bar, "Timer Fill", Ui.Ink.WithAlpha(0.72f), Color.White.WithAlpha(0.9f), 5f, cornerRadius: 22f, inset: 8f, leftInset: 64f);
        BuildTapBadge(bar);
        return (bar, fill);
    }
}
