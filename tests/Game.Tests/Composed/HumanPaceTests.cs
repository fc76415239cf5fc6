using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

/// <summary>
/// A human-paced player from a fresh install through the first pass of the layouts: progress never stalls, money never
/// piles up, and tapping only speeds things up. The hundred-level run is the economy bench's.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HumanPaceTests
{
    private const int Levels = 20;

    [Fact]
    public void AFreshInstall_AtHumanPace_WinsEachLevelIn25To150s_BuysInEach_AndOpensTheFourthRowByLevel15_AndWithoutTapsTakesAtMost2Point5TimesAsLong()
    {
        var human = Play(AutoplayPace.Human);
        Assert.Equal(Levels, human.Count);
        Assert.All(human, r => Assert.True(r.GameSeconds is >= 25 and <= 150, $"level {r.Level} took {r.GameSeconds:F1} s"));
        Assert.All(human, r => Assert.True(r.Bought >= 1, $"level {r.Level} bought nothing"));
        Assert.True(human.Average(r => r.Bought) >= 2, $"{human.Average(r => r.Bought):F2} purchases a level");
        Assert.True(human[14].Rows >= 4, $"the board shows {human[14].Rows} rows at level 15");

        // The player spends as it earns: no level pays less than the price it starts at, none ends with a hoard.
        for (var i = 1; i < human.Count; i++)
        {
            var earned = BigDouble.Parse(human[i].Earned).ToDouble();
            var price = BigDouble.Parse(human[i - 1].Price).ToDouble();
            Assert.True(earned >= price, $"level {human[i].Level} paid {earned} against a price of {price}");
        }

        Assert.All(human, r => Assert.True(BigDouble.Parse(r.Coins).ToDouble() <= 3 * BigDouble.Parse(r.Price).ToDouble(), $"level {r.Level} ended with {r.Coins} against a price of {r.Price}"));

        var still = Play(AutoplayPace.Still);
        Assert.Equal(Levels, still.Count);
        Assert.All(still, r => Assert.True(r.GameSeconds <= 2.5 * human[r.Level - 1].GameSeconds, $"level {r.Level} took {r.GameSeconds:F1} s without taps against {human[r.Level - 1].GameSeconds:F1} s"));
    }

    private static IReadOnlyList<AutoplayRow> Play(AutoplayPace pace)
    {
        using var world = new GameWorld(seed: 1);
        return new Autoplay(world.Context, () =>
        {
            world.Host.Step();
            return true;
        })
        { Pace = pace }.Play(Levels);
    }
}
