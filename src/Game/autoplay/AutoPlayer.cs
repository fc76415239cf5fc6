using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Plays the real game through the pointer as a simple, fair player would: follows the tutorial's hands, buys whenever
/// it can afford to, merges an equal pair when there is one, and taps the track about fifteen times a second while it waits.
/// </summary>
public sealed class AutoPlayer(Runtime runtime, ScriptedInput input) : IAutoplayPlayer
{
    private const int TapFrames = 4;
    private const int TapsPerWait = 3;
    private const int DragSteps = 12;
    private const int SettleFrames = 24;
    private static readonly Vector3 _trackPoint = new(0f, 0f, 14f);
    private static readonly Vector3 _grip = new(0f, 0.6f, 0f);

    public int Purchases { get; private set; }

    public int Merges { get; private set; }

    public int Taps { get; private set; }

    public bool VictoryShown => SceneSearch.Find(runtime, "Victory Panel")?.ActiveSelf == true;

    /// <summary>Makes one decision and gives its input; each number yielded is the frames to run before the next input.</summary>
    public IEnumerable<int> Decide()
    {
        var board = runtime.FindFirstObjectOfType<NodeManager>();
        var tutorial = runtime.FindFirstObjectOfType<TutorialManager>();
        if (board is null || tutorial is null)
        {
            yield return 1;
            yield break;
        }

        var nodes = board._allNodes;
        if (tutorial._isMergeHintOn && HintedPair(nodes, tutorial) is (Node hintFrom, Node hintTo))
        {
            foreach (var frames in Merge(hintFrom, hintTo))
            {
                yield return frames;
            }

            yield break;
        }

        var hinting = tutorial._isMergeHintOn || tutorial._isSpeedHintOn;
        if (!hinting && board._priceInfo_SO is PriceInfo_SO price && CoinManager.coins >= price.CurrentPrice && nodes.Any(n => n.IsEmpty()))
        {
            PressBuy();
            yield return TapFrames;
            yield break;
        }

        if (!hinting && FindPair(nodes) is (Node from, Node to))
        {
            foreach (var frames in Merge(from, to))
            {
                yield return frames;
            }

            yield break;
        }

        for (var i = 0; i < TapsPerWait; i++)
        {
            TapTrack();
            yield return TapFrames;
        }
    }

    /// <summary>Presses the victory panel's button.</summary>
    public IEnumerable<int> Continue()
    {
        input.Tap(Centre("Continue"));
        yield return TapFrames;
    }

    // The hand shows which merge is asked for: into cell 1 in the first cycle, cell 2 in the second.
    internal static (Node, Node)? HintedPair(Node[] nodes, TutorialManager tutorial)
    {
        var target = tutorial._tutorialsPlayed == 0 ? 1 : 2;
        var source = Array.FindIndex(nodes, n => n != nodes[target] && !n.IsEmpty() && !nodes[target].IsEmpty() && n.HasSameDragable(nodes[target]));
        return source >= 0 ? (nodes[source], nodes[target]) : null;
    }

    private static (Node, Node)? FindPair(Node[] nodes)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            for (var j = i + 1; j < nodes.Length; j++)
            {
                if (!nodes[i].IsEmpty() && !nodes[j].IsEmpty() && nodes[i].HasSameDragable(nodes[j]) && nodes[i].GetDragableInfo()!.CanMerge())
                {
                    return (nodes[j], nodes[i]);
                }
            }
        }

        return null;
    }

    /// <summary>Drags one item onto an equal one.</summary>
    internal IEnumerable<int> Merge(Node from, Node to)
    {
        Merges++;
        var start = OnScreen(from.DragablePoint.Position + _grip);
        var end = OnScreen(to.DragablePoint.Position + _grip);
        input.Press(start);
        yield return 3;
        for (var i = 1; i <= DragSteps; i++)
        {
            input.Move(Vector2.Lerp(start, end, i / (float)DragSteps));
            yield return 1;
        }

        yield return 4;
        input.Release();
        yield return SettleFrames;
    }

    /// <summary>Taps the track once, where the fire clock listens.</summary>
    internal void TapTrack()
    {
        Taps++;
        input.Tap(OnScreen(_trackPoint));
    }

    /// <summary>Presses the buy button once.</summary>
    internal void PressBuy()
    {
        Purchases++;
        input.Tap(Centre("Buy Button"));
    }

    private Vector2 Centre(string element)
        => SceneSearch.Find(runtime, element)?.GetComponent<RectTransform>()?.ScreenBounds.Center
            ?? throw new InvalidOperationException($"The game has no {element} to press.");

    private Vector2 OnScreen(Vector3 point)
    {
        var camera = runtime.MainCamera ?? throw new InvalidOperationException("The game has no camera to aim through.");
        var p = camera.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }
}
