using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Plays as an unhurried person would: notices a chance to buy or merge only after a reaction time, buys whenever it
/// can afford to, merges the lowest equal pair first, never bins, and taps the track three times a second in short
/// bursts with pauses between them (or, when still, only when the tutorial asks for taps).
/// </summary>
public sealed class HumanPlayer : IAutoplayPlayer
{
    // 60 frames a second: three taps a second, a reaction of 0.4 to 0.8 s, bursts of 4 to 8 taps, pauses of 1 to 2.5 s.
    private const int TapGap = 20;
    private const int ReactionMin = 24;
    private const int ReactionMax = 48;
    private const int BurstMin = 4;
    private const int BurstMax = 8;
    private const int PauseMin = 60;
    private const int PauseMax = 150;
    private const int Glance = 10;

    private readonly ScriptedPlayer _hands;
    private readonly bool _taps;

    // Its own generator, so the player's whims never shift the game's own random sequence.
    private readonly RandomSource _random = new(20_201);
    private int _burstLeft;
    private int _pauseLeft;

    /// <summary>Plays through the given input; <paramref name="taps"/> false holds the boost at 1× outside the tutorial.</summary>
    public HumanPlayer(ScriptedPlayer hands, bool taps)
    {
        _hands = hands;
        _taps = taps;
    }

    public int Purchases { get; private set; }

    public int Merges { get; private set; }

    public bool VictoryShown => _hands.VictoryShown;

    public IEnumerable<int> Decide()
    {
        if (_hands.Scene is not GameSceneObjects scene)
        {
            yield return 1;
            yield break;
        }

        var move = Choose(scene);
        if (move is not null)
        {
            yield return _random.Range(ReactionMin, ReactionMax + 1);

            // The board may have changed while the player was still taking it in; look again before acting.
            move = Choose(scene);
            if (move is not null)
            {
                foreach (var frames in move())
                {
                    yield return frames;
                }
            }

            yield break;
        }

        if (scene.Tutorial._isSpeedHintOn || (_taps && _burstLeft > 0))
        {
            _burstLeft = Math.Max(0, _burstLeft - 1);
            var waited = 0;
            foreach (var frames in _hands.TapTrack())
            {
                waited += frames;
                yield return frames;
            }

            yield return TapGap - waited;
            yield break;
        }

        if (_pauseLeft > 0)
        {
            var wait = Math.Min(Glance, _pauseLeft);
            _pauseLeft -= wait;
            yield return wait;
            yield break;
        }

        _burstLeft = _random.Range(BurstMin, BurstMax + 1);
        _pauseLeft = _random.Range(PauseMin, PauseMax + 1);
        yield return 1;
    }

    public IEnumerable<int> Continue() => _hands.PressContinue();

    private Func<IEnumerable<int>>? Choose(GameSceneObjects scene)
    {
        var board = scene.Board;
        var tutorial = scene.Tutorial;
        var nodes = board._allNodes;
        if (tutorial._isMergeHintOn)
        {
            return _hands.HintedMerge(scene) is (Node hintFrom, Node hintTo) ? () => Merge(hintFrom, hintTo) : null;
        }

        if (tutorial._isSpeedHintOn)
        {
            return null;
        }

        if (board._priceInfo_SO is PriceInfo_SO price && CoinManager.coins >= price.CurrentPrice && nodes.Any(n => n.IsEmpty()))
        {
            return Buy;
        }

        return LowestPair(nodes) is (Node from, Node to) ? () => Merge(from, to) : null;
    }

    private IEnumerable<int> Buy()
    {
        Purchases++;
        return _hands.PressBuy();
    }

    private IEnumerable<int> Merge(Node from, Node to)
    {
        Merges++;
        return _hands.Drag(from, to);
    }

    private static (Node, Node)? LowestPair(Node[] nodes)
    {
        (Node, Node)? best = null;
        var lowest = int.MaxValue;
        for (var i = 0; i < nodes.Length; i++)
        {
            var info = nodes[i].GetDragableInfo();
            if (nodes[i].IsEmpty() || info is null || !info.CanMerge() || info.Index >= lowest)
            {
                continue;
            }

            for (var j = i + 1; j < nodes.Length; j++)
            {
                if (!nodes[j].IsEmpty() && nodes[i].HasSameDragable(nodes[j]))
                {
                    best = (nodes[j], nodes[i]);
                    lowest = info.Index;
                    break;
                }
            }
        }

        return best;
    }
}
