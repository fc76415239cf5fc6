namespace VELTRIX;

/// <summary>
/// Plays the real game through the pointer as a simple, fair player would: follows the tutorial's hands, buys whenever
/// it can afford to, merges an equal pair when there is one, and taps the track about fifteen times a second while it waits.
/// </summary>
public sealed class AutoPlayer(ScriptedPlayer player) : IAutoplayPlayer
{
    private const int TapsPerWait = 3;

    public int Purchases { get; private set; }

    public int Merges { get; private set; }

    public int Taps { get; private set; }

    public bool VictoryShown => player.VictoryShown;

    /// <summary>Makes one decision and gives its input; each number yielded is the frames to run before the next input.</summary>
    public IEnumerable<int> Decide()
    {
        if (player.Scene is not GameSceneObjects scene)
        {
            yield return 1;
            yield break;
        }

        var board = scene.Board;
        var tutorial = scene.Tutorial;
        var nodes = board._allNodes;
        if (tutorial._isMergeHintOn && player.HintedMerge(scene) is (Node hintFrom, Node hintTo))
        {
            Merges++;
            foreach (var frames in player.Drag(hintFrom, hintTo))
            {
                yield return frames;
            }

            yield break;
        }

        var hinting = tutorial._isMergeHintOn || tutorial._isSpeedHintOn;
        if (!hinting && board._priceInfo_SO is PriceInfo_SO price && CoinManager.coins >= price.CurrentPrice && nodes.Any(n => n.IsEmpty()))
        {
            Purchases++;
            foreach (var frames in player.PressBuy())
            {
                yield return frames;
            }

            yield break;
        }

        if (!hinting && FindPair(nodes) is (Node from, Node to))
        {
            Merges++;
            foreach (var frames in player.Drag(from, to))
            {
                yield return frames;
            }

            yield break;
        }

        for (var i = 0; i < TapsPerWait; i++)
        {
            Taps++;
            foreach (var frames in player.TapTrack())
            {
                yield return frames;
            }
        }
    }

    /// <summary>Presses the victory panel's button.</summary>
    public IEnumerable<int> Continue() => player.PressContinue();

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
}
