using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

/// <summary>A human-paced player from a fresh install through the first pass of the layouts: progress never stalls.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HumanPaceTests
{
    private const int Levels = 20;

    [Fact]
    public void AHumanPacedPlayer_WinsEveryLevelOfTheFirstPass_BuyingInEach_AndOpensTheFourthRowByLevel15()
    {
        using var world = new GameWorld(seed: 1);
        var rows = new Autoplay(world.Context, () =>
        {
            world.Host.Step();
            return true;
        })
        { Pace = AutoplayPace.Human }.Play(Levels);

        Assert.Equal(Levels, rows.Count);
        Assert.All(rows, r => Assert.True(r.GameSeconds <= 200, $"level {r.Level} took {r.GameSeconds:F1} s"));
        Assert.All(rows, r => Assert.True(r.Bought >= 1, $"level {r.Level} bought nothing"));
        Assert.True(rows.Average(r => r.Bought) >= 2, $"{rows.Average(r => r.Bought):F2} purchases a level");
        Assert.True(rows[14].Rows >= 4, $"the board shows {rows[14].Rows} rows at level 15");
    }
}
