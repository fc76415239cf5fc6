using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the tutorial: its manager and the pointing hands, drawn above the game's user interface.</summary>
internal static class TutorialBuilder
{
    private static readonly Vector2 _handSize = new(150f, 190f);

    public static TutorialManager Build(GameContext context, Camera camera)
    {
        var runtime = context.Runtime;
        var tuning = context.Content.Board.Tutorial;
        var canvas = Ui.Canvas(runtime, "Tutorial Canvas", sortOrder: 5);

        // Beside the buy button, pointing at it from the left.
        var buy = Hand(canvas.Transform, "Buy Hand", new Vector2(0.5f, 0f), new Vector2(-236f, 136f), -90f, "BUY!");
        var buyPulse = Pulse(buy, 0.85f, 0.4f);
        // On the track's near end, by its right rail, below the gates' signs.
        var speed = Hand(canvas.Transform, "Speed Hand", new Vector2(0.7f, 0.47f), Vector2.Zero, 0f, "TAP FAST!");
        var speedPulse = Pulse(speed, 0.8f, 0.18f);

        // Each cycle's hand starts over the item the player drags: the cell after the one the merge goes into.
        var mergeHands = new RectTransform[tuning.TotalNosToPlayTutorial];
        var layout = context.Content.Board.Layout;
        var cells = layout.Grids.SelectMany(g => g).ToList();
        for (var r = 0; r < mergeHands.Length; r++)
        {
            var cell = cells[layout.FirstIndexToSpawn + r];
            var onScreen = camera.WorldToScreenPoint(new Vector3(cell.X, BoardArt.TileTop + 0.5f, cell.Y));
            var anchor = new Vector2(onScreen.X / runtime.Screen.Width, 1f - (onScreen.Y / runtime.Screen.Height));
            mergeHands[r] = Hand(canvas.Transform, $"Merge Hand {r}", anchor, new Vector2(20f, -30f), 0f, "MERGE!");
        }

        var manager = new GameObject(runtime, "Tutorial").AddComponent(new TutorialManager
        {
            _totalNosToPlayTutorial = tuning.TotalNosToPlayTutorial,
            _buyHand = buyPulse,
            _speedHand = speedPulse,
            _mergeHandTrans = mergeHands,
        });
        return manager;
    }

    // A hand whose fingertip sits at the anchor (plus an offset), with a short call to action under it.
    private static RectTransform Hand(Transform canvas, string name, Vector2 anchor, Vector2 offset, float tilt, string label)
    {
        var rect = Ui.Element(name, canvas, anchor, new Vector2(0.5f, 1f), offset, _handSize);
        rect.RotationZ = tilt;

        // The label stays upright however the hand is turned.
        var hand = Ui.Icon(rect, HudIcons.Hand, Color.White);
        hand.OutlineColor = Ui.Ink;
        hand.OutlineWidth = 8f;
        hand.RaycastTarget = false;
        var text = Ui.Text(Ui.Element("Label", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(300f, 70f)), label, 52f, Color.White);
        text.RaycastTarget = false;
        text.RectTransform.RotationZ = -tilt;
        return rect;
    }

    private static TweenAnimation Pulse(RectTransform hand, float scale, float duration)
        => hand.GameObject.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.Scale,
            From = Vector3.One,
            To = new Vector3(scale, scale, 1f),
            Duration = duration,
            Loops = -1,
            LoopType = LoopType.Yoyo,
            Ease = Ease.InOutSine,
        });
}
