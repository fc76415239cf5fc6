/*
 * Checks that effects reuse a fixed set of objects and that starting a level clears them. The
 * first test floods the effects and compares the number of scene objects before, during and after;
 * the second follows the value chips over a clump of runners. Both call Managers.instance.Init for
 * the next level and then step the host, because the clean-up is checked only after some frames.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Feel;

[Collection(GameStateCollection.Name)]
public sealed class FeelPoolTests
{
    [Fact]
    public void EveryEffect_PlaysFromItsPool_AndNothingIsAliveOnceTheNextLevelHasStarted()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var feel = world.Find<FeelFx>();
        // Taken before any effect plays. The same sum is compared twice later, so an effect that
        // created an object or destroyed a pooled one would change it.
        var objectsBefore = Descendants(feel.Transform.Parent!) + Descendants(world.Find<CoinFly>().Transform);
        var castle = world.Find<VELTRIX.Castle>();
        var at = new Vector3(0f, 1f, 10f);

        // Far more of each than any pool holds, as a crowd makes them.
        for (var i = 0; i < 100; i++)
        {
            feel.Pops.Pop(at, "x2", Color.White, 1f);
            feel.Rejected(at);
            feel.BalloonPopped(at);
            feel.TowerFell(at);
            feel.MergeFlash(at);
            feel.CoinsEarned(at, 3);
            castle.GetComponent<CastleFeel>()!.Hit(1, castle.GetValue());
            world.Host.Step();
        }

        Assert.True(feel.ActiveCount > 0, "the effects play");
        // With 100 pops asked for in quick succession the pool must be full, and no more than
        // full.
        Assert.Equal(feel.Pops.Capacity, feel.Pops.ActiveCount);
        Assert.Equal(objectsBefore, Descendants(feel.Transform.Parent!) + Descendants(world.Find<CoinFly>().Transform));

        Managers.instance!.Init();
        world.Host.RunFor(2f);

        Assert.Equal(0, feel.ActiveCount);
        Assert.Equal(objectsBefore, Descendants(feel.Transform.Parent!) + Descendants(world.Find<CoinFly>().Transform));
    }

    [Fact]
    public void ValueChips_GoToTheHighestRunnerOfAClump_AndLeaveWithTheirRunners()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var chips = world.Find<FeelFx>().Chips;
        world.Host.RunUntil(() => chips.Roster.Count >= 3, 2000);

        // Held still in a short line down the track: one clump, one chip.
        for (var i = 0; i < chips.Roster.Count; i++)
        {
            chips.Roster[i].OnWinCastle();
            chips.Roster[i].value = 5 + i;
            chips.Roster[i].Transform.Position = new Vector3(0f, 0f, 5f + (i * 0.3f));
        }

        // Values rise with the index, so the last runner has the highest: with three runners they
        // are 5, 6 and 7, and the chip must read "7".
        var best = chips.Roster[chips.Roster.Count - 1];
        world.Host.RunFor(0.2f);

        Assert.Equal(1, chips.ActiveCount);
        var chip = Assert.Single(chips.GetComponentsInChildren<WorldText>());
        Assert.Equal(best.value.ToString(System.Globalization.CultureInfo.InvariantCulture), chip.Text);

        Managers.instance!.Init();
        world.Host.Step(2);

        Assert.Equal(0, chips.Roster.Count);
        Assert.Equal(0, chips.ActiveCount);
    }

    /// <summary>
    /// Counts the nodes below the given one, not the node itself: two children, one with a child of
    /// its own, give 3. Inactive nodes count too, so idle pooled objects are part of the sum.
    /// </summary>
    private static int Descendants(Transform at)
    {
        var count = 0;
        for (var i = 0; i < at.ChildCount; i++)
        {
            count += 1 + Descendants(at.GetChild(i));
        }

        return count;
    }
}
