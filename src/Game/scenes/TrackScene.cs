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
    private static (RectTransform Bar, UIImage Fill) BuildTimerBar(Transform purchasePanel)
    {
        var bar = Ui.Element("Timer Bar", purchasePanel, new Vector2(0.5f, 0.4f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 44f));
        Ui.Image(bar, Ui.Ink.WithAlpha(0.5f), UIShape.RoundedRectangle, 22f).RaycastTarget = false;
        var fillRect = Ui.Fill("Timer Fill", bar.Transform);
        fillRect.Stretch(6f, 6f, 6f, 6f);
        var fill = Ui.Image(fillRect, Ui.Gold, UIShape.RoundedRectangle, 16f);
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return (bar, fill);
    }
}
