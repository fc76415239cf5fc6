using System.Diagnostics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Plays the installed game from its boot scene through a number of levels with <see cref="AutoPlayer"/>, one frame at
/// a time through the given frame runner, so the same drive serves a headless host and a window.
/// </summary>
public sealed class Autoplay
{
    /// <summary>Game seconds a level may take before the run counts as failed.</summary>
    public const double MaxGameSecondsForALevel = 600;

    private const int BootFrames = 600;
    private const int VolleyCrowd = 12;
    private const double FinaleDelay = 1.5;
    private const int PanelFrames = 30;

    private readonly GameContext _context;
    private readonly Runtime _runtime;
    private readonly Func<bool> _runFrame;
    private bool _castleWon;
    private double _wonAt;
    private int _peakLive;
    private BigDouble _lastBalance;
    private BigDouble _earned;

    /// <summary>Drives the runtime; the frame runner ticks one frame and says whether to go on (false: the window closed).</summary>
    public Autoplay(GameContext context, Func<bool> runFrame)
    {
        ArgumentNullException.ThrowIfNull(context);
        _context = context;
        _runtime = context.Runtime;
        _runFrame = runFrame;
    }

    /// <summary>Whether each row carries the managed heap after its level, once the next level has started, after a full collection.</summary>
    public bool MeasureHeap { get; init; }

    /// <summary>How the player paces itself; fast by default.</summary>
    public AutoplayPace Pace { get; init; }

    /// <summary>Called once start-up is over: the game scene has run its first frame and play begins.</summary>
    public Action? StartUpOver { get; init; }

    /// <summary>Raised with the level number (from 1) at each moment worth a picture.</summary>
    public event Action<int, AutoplayMoment>? Moment;

    /// <summary>Plays the levels, reporting each as it is won; a closed window ends the run early.</summary>
    public IReadOnlyList<AutoplayRow> Play(int levels, Action<AutoplayRow>? won = null)
    {
        _runtime.Scenes.LoadScene(GameSetup.BootScene);
        for (var i = 0; i < BootFrames && _runtime.Scenes.ActiveScene.BuildIndex != GameSetup.GameScene; i++)
        {
            if (!_runFrame())
            {
                return [];
            }
        }

        if (_runtime.Scenes.ActiveScene.BuildIndex != GameSetup.GameScene)
        {
            throw new AutoplayException($"the boot scene did not reach the game in {BootFrames} frames");
        }

        StartUpOver?.Invoke();

        // Autoplay keeps its own rule: it saves at each win and when it ends, not on a play-time clock.
        if (SavePoint.instance is { } savePoint)
        {
            savePoint._playSecondsBetweenSaves = 0f;
        }

        var input = new ScriptedInput(_runtime);
        var hands = new ScriptedPlayer(_context, input);
        IAutoplayPlayer player = Pace == AutoplayPace.Fast ? new AutoPlayer(hands) : new HumanPlayer(hands, taps: Pace == AutoplayPace.Human);
        var channels = _context.Channels;
        channels.WinCastle.OnEventRaise.Add(OnWinCastle);
        channels.CoinChanged.OnEventRaise.Add(OnCoinChanged);
        _lastBalance = CoinManager.coins;
        try
        {
            var rows = new List<AutoplayRow>();
            for (var level = 1; level <= levels; level++)
            {
                var row = PlayLevel(level, player);
                if (row is null)
                {
                    break;
                }

                // The heap after a level is read once the next start has cleared the level away; only a soak asks,
                // since a full collection is what makes it comparable and a player's run never forces one.
                var continued = Run(player.Continue());
                if (continued && MeasureHeap)
                {
                    row = row with { HeapBytes = GC.GetTotalMemory(forceFullCollection: true) };
                }

                rows.Add(row);
                won?.Invoke(row);
                if (!continued)
                {
                    break;
                }
            }

            return rows;
        }
        finally
        {
            channels.WinCastle.OnEventRaise.Remove(OnWinCastle);
            channels.CoinChanged.OnEventRaise.Remove(OnCoinChanged);
        }
    }

    private AutoplayRow? PlayLevel(int level, IAutoplayPlayer player)
    {
        var wall = Stopwatch.StartNew();
        var start = _runtime.Time.Elapsed;
        var startFrame = _runtime.Time.FrameCount;
        var firedBefore = Projectile.made;
        var census = AutoplayCensus.Take(_context);
        var boughtBefore = player.Purchases;
        var mergedBefore = player.Merges;
        _castleWon = false;
        _earned = BigDouble.Zero;
        _peakLive = 0;
        var volleyShown = false;
        var finaleShown = false;
        var shown = new MomentWatch();
        while (!player.VictoryShown)
        {
            if (_runtime.Time.Elapsed - start > MaxGameSecondsForALevel)
            {
                throw new AutoplayException($"level {level} was not won in {MaxGameSecondsForALevel} s of game time ({player.Purchases} purchases, {player.Merges} merges, coins {CoinManager.coins}, price {_runtime.FindFirstObjectOfType<NodeManager>()?._priceInfo_SO?.CurrentPrice}, board {BoardLevels()})");
            }

            var action = _castleWon ? Wait() : player.Decide();
            foreach (var frames in action)
            {
                for (var i = 0; i < frames; i++)
                {
                    if (!_runFrame())
                    {
                        return null;
                    }

                    _peakLive = Math.Max(_peakLive, Projectile.live);
                    if (!volleyShown && !_castleWon && Projectile.live >= VolleyCrowd)
                    {
                        volleyShown = true;
                        Moment?.Invoke(level, AutoplayMoment.Volley);
                    }

                    if (shown.Next() is AutoplayMoment moment)
                    {
                        Moment?.Invoke(level, moment);
                    }

                    if (!finaleShown && _castleWon && _runtime.Time.Elapsed - _wonAt >= FinaleDelay)
                    {
                        finaleShown = true;
                        Moment?.Invoke(level, AutoplayMoment.Finale);
                    }
                }
            }
        }

        Moment?.Invoke(level, AutoplayMoment.Victory);

        var seconds = (_castleWon ? _wonAt : _runtime.Time.Elapsed) - start;
        var price = _runtime.FindFirstObjectOfType<NodeManager>()?._priceInfo_SO?.CurrentPrice ?? BigDouble.Zero;
        var row = new AutoplayRow(level, seconds, CoinManager.coins.ToString(), _earned.ToString(), BoardValue(), Projectile.made - firedBefore, _peakLive, _runtime.Time.FrameCount - startFrame, wall.Elapsed.TotalSeconds, census)
        {
            Bought = player.Purchases - boughtBefore,
            Merged = player.Merges - mergedBefore,
            Best = BestItem(),
            Price = price.ToString(),
            Rows = NodeManager._gridOn + 1,
        };

        // A player reads the panel before pressing on; the frames also let a window draw it.
        return Run(Wait(PanelFrames)) ? row : null;
    }

    private long BoardValue()
        => _runtime.FindFirstObjectOfType<NodeManager>()?._allNodes.Sum(n => (long)(n.GetDragableInfo()?.Value ?? 0)) ?? 0;

    private string BoardLevels()
        => string.Join(' ', _runtime.FindFirstObjectOfType<NodeManager>()?._allNodes.Select(n => n.IsEmpty() ? "-" : ((n.GetDragableInfo()?.Index ?? -1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? []);

    // The highest item level on the board, counted from 1 as the items' labels count.
    private int BestItem()
        => _runtime.FindFirstObjectOfType<NodeManager>()?._allNodes.Max(n => n.IsEmpty() ? 0 : (n.GetDragableInfo()?.Index ?? -1) + 1) ?? 0;

    // Once the castle falls there is nothing to do but watch the finale.
    private static IEnumerable<int> Wait(int frames = 1)
    {
        yield return frames;
    }

    private bool Run(IEnumerable<int> action)
    {
        foreach (var frames in action)
        {
            for (var i = 0; i < frames; i++)
            {
                if (!_runFrame())
                {
                    return false;
                }
            }
        }

        return true;
    }

    // Purchases lower the balance; every rise is money the level paid out.
    private void OnCoinChanged(BigDouble balance)
    {
        if (balance > _lastBalance && !_castleWon)
        {
            _earned += balance - _lastBalance;
        }

        _lastBalance = balance;
    }

    private void OnWinCastle()
    {
        _castleWon = true;
        _wonAt = _runtime.Time.Elapsed;
    }
}
