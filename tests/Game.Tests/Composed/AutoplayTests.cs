using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

/// <summary>Autoplay plays a fresh install through its first levels, and a seed gives the same run every time.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AutoplayTests
{
    private const int Levels = 3;

    [Fact]
    public void Autoplay_FromAFreshInstall_WinsEachLevel_AndTheSameSeedGivesTheSameTable_WithOrWithoutPooledRunners()
    {
        var first = Play(seed: 99);
        var second = Play(seed: 99);

        // Every runner made new instead of handed out again by its pool: the same play to the frame.
        var unpooled = Play(seed: 99, poolTrees: false);

        Assert.Equal(Enumerable.Range(1, Levels), first.Select(r => r.Level));
        Assert.All(first, r => Assert.InRange(r.GameSeconds, 1, Autoplay.MaxGameSecondsForALevel));
        Assert.All(first, r => Assert.True(r.Fired > 0 && r.PeakLive > 0, $"level {r.Level} fired runners"));
        Assert.Equal(Comparable(first), Comparable(second));
        Assert.Equal(Comparable(first), Comparable(unpooled));

        // Nothing a level makes outlives it: from the second level on every start finds the same live counts.
        Assert.Equal(first[1].Census, first[2].Census);
    }

    [Fact]
    public void AfterAClosedRun_TheNextRunGoesOnWithTheSameBoardCoinsAndLevel()
    {
        using var first = new GameWorld();
        Assert.Single(new Autoplay(first.Context, () =>
        {
            first.Host.Step();
            return true;
        }).Play(1));
        var coins = CoinManager.coins.ToString();
        var board = Board(first);
        first.Host.Close();

        using var second = new GameWorld(first.DataPath);
        second.StartGameScene();
        Assert.Equal(coins, CoinManager.coins.ToString());
        Assert.Equal(board, Board(second));
        Assert.Equal(1, LevelManager.currentLevel);
    }

    private static int[] Board(GameWorld world)
        => [.. world.Find<NodeManager>()._allNodes.Select(n => n.GetDragableInfo()?._index ?? -1)];

    // Wall-clock time is the one figure a seed cannot fix.
    private static string[] Comparable(IReadOnlyList<AutoplayRow> rows) => [.. rows.Select(r => AutoplayTable.Line(r with { WallSeconds = 0 }))];

    private static IReadOnlyList<AutoplayRow> Play(int seed, bool poolTrees = true)
    {
        using var world = new GameWorld(seed: seed, poolTrees: poolTrees);
        var rows = new Autoplay(world.Context, () =>
        {
            world.Host.Step();
            return true;
        }).Play(Levels);
        Assert.Equal(Levels, rows.Count);
        return rows;
    }
}
