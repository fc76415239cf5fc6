/*
 * Checks how the game answers actions with pops, flashes, counters and colours. Tests about items,
 * taps and the bin play through BoardWorld with simulated input, and the others start a GameWorld
 * and call the effect or manager directly. Either way the host must be stepped before timed
 * effects move on, so a test usually reads a state early, runs some time and reads it again. The
 * shared collection keeps these tests from running in parallel with others that use the game's
 * static state, such as Managers.instance.
 */
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Feel;

[Collection(GameStateCollection.Name)]
public sealed class FeelAnswerTests
{
    [Fact]
    public void Merge_PopsTheNewItem_FlashesAndAnnouncesItsLevel_ThenSettles()
    {
        using var game = BoardWorld.Start();
        game.Place(0, 1);
        game.Place(1, 1);

        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(1));
        game.Input.Release();
        // Two frames are enough for the merge to happen but too few for the bounce to end, so
        // IsPlaying can still be seen as true.
        game.World.Host.Step(2);

        // The item is read from the target cell only now, after the merge. Both were placed with 1
        // and the text says 3, which fits a zero-based level: 1 becomes 2 and is shown as 3.
        var item = game[1].Dragable!;
        var bounce = item.GetComponent<ItemBounce>()!;
        Assert.True(bounce.IsPlaying, "a merged item pops");
        Assert.Contains(Texts(game.World), t => t == "LV 3!");
        game.Run(1f);
        Assert.False(bounce.IsPlaying);
        // The model rests at 1.15, not at 1, so a bounce that ended on plain scale one would fail
        // here.
        Assert.Equal(new Vector3(1.15f), Model(item).LocalScale);
    }

    [Fact]
    public void Purchase_DropsTheItemIn_AndItLandsOnItsCell()
    {
        using var game = BoardWorld.Start(coins: "100");

        game.PressBuy();

        // The test does not know which cell the purchase took, so it looks for the one item whose
        // bounce is playing. OfType drops the cells without an item, and Single fails if two items
        // bounce.
        var bought = game.Board._allNodes.Select(n => n.Dragable).OfType<Dragable>().Single(d => d.GetComponent<ItemBounce>()!.IsPlaying);
        var model = Model(bought);
        Assert.True(model.LocalPosition.Y > 1f, "a bought item starts above its cell");
        game.Run(1f);
        Assert.Equal(0f, model.LocalPosition.Y);
    }

    [Fact]
    public void GateCrossings_PopOncePerMoment_HoweverManyRunnersCross()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var feel = world.Find<FeelFx>();
        var gate = world.Find<GateFlash>();

        // No frame passes between the 50 calls, so they fall in one moment and may make one pop.
        // After 0.4 s a further crossing pops again, and the count of 2 shows the first pop is
        // still active.
        for (var i = 0; i < 50; i++)
        {
            gate.Crossed(Vector3.Zero);
        }

        Assert.Equal(1, feel.Pops.ActiveCount);
        world.Host.RunFor(0.4f);
        gate.Crossed(Vector3.Zero);
        Assert.Equal(2, feel.Pops.ActiveCount);
    }

    [Fact]
    public void CastleHits_ShowOneDamageNumberPerMoment_AndTheBarRunsDownToTheValueLeft()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var feel = world.Find<FeelFx>();
        var castle = world.Find<VELTRIX.Castle>();
        var bar = castle.GetComponent<CastleFeel>()!;
        // The full value is read before the hits, as the expected share is worked out from it.
        var full = castle.GetValue().ToDouble();
        var pops = feel.DamagePops;

        for (var i = 0; i < 40; i++)
        {
            // Reports a loss of 10 and the value left after it: full - 10, full - 20, down to full
            // - 400. The losses are gathered into one number, hence the text "-400".
            bar.Hit(10, new BigDouble(full - (10 * (i + 1))));
        }

        world.Host.RunFor(0.3f);
        Assert.Equal(pops + 1, feel.DamagePops);
        Assert.Contains(Texts(world), t => t == "-400");
        // The bar takes time to run down, so it gets another second before its share is compared
        // to three decimals.
        world.Host.RunFor(1f);
        Assert.Equal((full - 400) / full, bar.BarShare, 3);
    }

    [Fact]
    public void VictoryPanel_CountsUpTheLevelsCoins_AndNamesTheNextLevel_AndTheCountStartsOverAfterIt()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var feel = world.Find<FeelFx>();
        feel.CoinsEarned(Vector3.Zero, 1234);

        world.Find<UIManager>().OnGameFinish(true);
        // After one frame the count must still be short of the total; a panel that showed the
        // final sum at once would fail the next check. 1234 ends as "+$1.23K".
        world.Host.Step();
        var earned = world.Find<VictoryCard>()._earnedTxt!;
        Assert.NotEqual("+$1.23K", earned.Text);
        world.Host.RunFor(1.2f);

        Assert.Equal("+$1.23K", earned.Text);
        Assert.Equal("NEXT: LEVEL 2", world.Find<VictoryCard>()._nextTxt!.Text);
        // Init begins the next level, which must clear the sum so that these coins are not counted
        // again.
        Managers.instance!.Init();
        Assert.Equal(BigDouble.Zero, feel.EarnedThisLevel);
    }

    [Fact]
    public void TapTag_FadesForGood_OnceTheClockHasBeenTappedUpForAWhile()
    {
        using var game = BoardWorld.Start();
        var tag = game.World.Find<TapLabel>()._group!;
        var track = game.OnScreen(new Vector3(0f, 0f, 6f));
        game.Run(0.5f);
        Assert.Equal(1f, tag.Alpha);

        // 100 taps at four frames apart keep the tapping up for 400 frames. The 3 s without taps
        // afterwards show that the tag does not come back once it has faded.
        for (var i = 0; i < 100; i++)
        {
            game.Input.Tap(track);
            game.World.Host.Step(4);
        }

        Assert.Equal(0f, tag.Alpha);
        game.Run(3f);
        Assert.Equal(0f, tag.Alpha);
    }

    [Fact]
    public void Bin_IsGreyUntilADrag_AndRedWithTheHeldItemOverIt()
    {
        using var game = BoardWorld.Start();
        game.Place(0, 0);
        var bin = game.World.Scene.TrashBin.GetComponent<UIImage>()!;
        // One frame runs before the resting colour is read, so that the bin has had its update.
        game.World.Host.Step();
        var idle = bin.Color;

        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(1));
        // The item is over cell 1 here, held but away from the bin, which gives the middle one of
        // three colours.
        var held = bin.Color;
        game.MoveTo(BoardWorld.CentreOf(game.World.Scene.TrashBin));
        var over = bin.Color;
        game.Release();

        Assert.NotEqual(idle, held);
        Assert.NotEqual(held, over);
        Assert.True(over.R > over.G * 2f, $"the bin is red under a held item: {over}");
        Assert.True(MathF.Abs(idle.R - idle.B) < 0.15f, $"the bin is grey at rest: {idle}");
        // Letting go must bring back exactly the colour from before the drag.
        Assert.Equal(idle, bin.Color);
    }

    // The texts on screen now.
    private static List<string> Texts(GameWorld world)
    {
        var texts = new List<string>();
        foreach (var root in world.Runtime.Scenes.ActiveScene.RootObjects)
        {
            Collect(root.Transform, texts);
        }

        return texts;
    }

    private static void Collect(Transform at, List<string> texts)
    {
        // Returning here leaves out the whole branch, since nothing below an inactive object is
        // active in the hierarchy. Texts on hidden panels therefore never count as shown.
        if (!at.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (at.GameObject.GetComponent<WorldText>() is { } text)
        {
            texts.Add(text.Text);
        }

        for (var i = 0; i < at.ChildCount; i++)
        {
            Collect(at.GetChild(i), texts);
        }
    }

    /// <summary>
    /// Looks through the direct children only and throws when none is named "Model", so a changed
    /// item hierarchy fails with a clear message instead of a null reference.
    /// </summary>
    private static Transform Model(Dragable item)
    {
        for (var i = 0; i < item.Transform.ChildCount; i++)
        {
            if (item.Transform.GetChild(i).GameObject.Name == "Model")
            {
                return item.Transform.GetChild(i);
            }
        }

        throw new InvalidOperationException("The item has no model.");
    }
}
