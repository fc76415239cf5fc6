using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// A scripted player's hands and eyes on the game scene: presses, taps and drags delivered through the pointer, and
/// the scene's objects and the tutorial's hint as the game itself defines them. Each action yields the frames to run
/// before the next input, so a headless host, a window and a test drive it alike.
/// </summary>
public sealed class ScriptedPlayer(GameContext context, ScriptedInput input)
{
    private const int TapFrames = 4;
    private const int PressFrames = 3;
    private const int DragSteps = 12;
    private const int HoldFrames = 4;
    private const int SettleFrames = 24;
    private static readonly Vector3 _trackPoint = new(0f, 0f, 14f);
    private static readonly Vector3 _grip = new(0f, 0.6f, 0f);

    /// <summary>The game scene's objects, or null before it is built.</summary>
    public GameSceneObjects? Scene => context.Scene;

    public bool VictoryShown => Scene?.VictoryPanel.GameObject.ActiveSelf == true;

    /// <summary>The merge the tutorial's hint asks for on the board as it is, or null.</summary>
    public (Node From, Node To)? HintedMerge(GameSceneObjects scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Board.HintedMerge(scene.Tutorial._tutorialsPlayed);
    }

    public IEnumerable<int> PressBuy() => Tap(Centre(Objects().BuyButton.GetComponent<RectTransform>()));

    /// <summary>Presses the victory panel's button.</summary>
    public IEnumerable<int> PressContinue() => Tap(Centre(Objects().Continue.GetComponent<RectTransform>()));

    /// <summary>A tap over the track, which speeds the firing up.</summary>
    public IEnumerable<int> TapTrack() => Tap(OnScreen(_trackPoint));

    /// <summary>A press and release in one frame.</summary>
    public IEnumerable<int> Tap(Vector2 at)
    {
        input.Tap(at);
        yield return TapFrames;
    }

    /// <summary>Picks a cell's item, drags it over another cell in steps, lets go and waits for the items to settle.</summary>
    public IEnumerable<int> Drag(Node from, Node to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var start = OnScreen(from.DragablePoint.Position + _grip);
        var end = OnScreen(to.DragablePoint.Position + _grip);
        input.Press(start);
        yield return PressFrames;
        for (var i = 1; i <= DragSteps; i++)
        {
            input.Move(Vector2.Lerp(start, end, i / (float)DragSteps));
            yield return 1;
        }

        yield return HoldFrames;
        input.Release();
        yield return SettleFrames;
    }

    /// <summary>Where a world point appears on the screen.</summary>
    public Vector2 OnScreen(Vector3 point)
    {
        var camera = context.Runtime.MainCamera ?? throw new InvalidOperationException("The game has no camera to aim through.");
        var p = camera.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen centre of a user-interface element.</summary>
    public static Vector2 Centre(RectTransform? element)
        => element?.ScreenBounds.Center ?? throw new InvalidOperationException("The element to press has no place on the screen.");

    private GameSceneObjects Objects() => Scene ?? throw new InvalidOperationException("The game scene is not built.");
}
