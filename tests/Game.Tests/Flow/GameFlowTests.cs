/*
 * Checks the course of a game: start, win or loss, and the step to the next level. The stored
 * LevelCount, counted from zero, drives the label, the layout and the castle's value, so tests set
 * it before StartGameScene. FinishGame then changes panels, store and SDK events, and the Continue
 * button leads to the next level. Managers and GameManager hold static state, so the shared
 * collection keeps these tests from running beside others that use it.
 */
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class GameFlowTests
{
    [Fact]
    public void FreshInstall_ShowsLevelOneAndTenDollars_AndAnnouncesTheBalanceTwice()
    {
        using var world = new GameWorld();
        var announced = new List<BigDouble>();
        // Subscribes before the scene starts, because both announcements are made during the
        // start.
        world.Context.Channels.CoinChanged.OnEventRaise.Add(announced.Add);

        world.StartGameScene();

        Assert.Equal("LEVEL 1", world.Scene.LevelText.Text);
        Assert.Equal("$10", world.Scene.CoinText.Text);
        Assert.Equal(2, announced.Count);
        Assert.All(announced, c => Assert.Equal("10", c.ToString()));
        var started = Assert.Single(world.Runtime.Sdk.Events);
        // The SDK event carries the zero-based level, while the label shows one more.
        Assert.Equal(("level_started", 0L), (started.Name, started.Level));
        Assert.True(world.Scene.PurchasePanel.ActiveSelf);
        Assert.False(world.Scene.VictoryPanel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "LEVEL 1", "Level_1 Variant")]
    [InlineData(41, "LEVEL 42", "Level_2 Variant")]
    [InlineData(4, "LEVEL 5", "Level_5 Variant")]
    [InlineData(9, "LEVEL 10", "Level_10 Variant")]
    public void StoredLevel_IsShownOneBased_AndPicksItsLayoutInTurn(int stored, string shown, string layout)
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetInt("LevelCount", stored);
        world.StartGameScene();

        Assert.Equal(shown, world.Scene.LevelText.Text);
        var levelManager = world.Find<LevelManager>();
        // Layouts repeat in turn: with ten of them, stored 41 gives 41 % 10 = 1, the second
        // layout, though the label reads 42.
        Assert.Equal(layout, Assert.Single(Children(levelManager.Transform)).Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(99)]
    public void LaterPasses_ScaleTheLayoutsMultiplier(int stored)
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetInt("LevelCount", stored);
        world.StartGameScene();

        var content = world.Context.Content;
        // With a step of zero the passes would not differ, and the comparison below would prove
        // nothing about scaling.
        Assert.True(content.PassStep > 0f, "the shipped levels grow from pass to pass");
        var layout = content.Layouts[stored % content.Layouts.Count];
        // The whole-number division gives the pass: with ten layouts, stored 25 is layout index 5
        // in pass 2. The castle holds 1000 times the multiplier, compared to within a millionth of
        // its size.
        var expected = content.Levels.Multiplier(layout, stored / content.Layouts.Count) * 1000.0;
        Assert.Equal(expected, world.Find<VELTRIX.Castle>().GetValue().ToDouble(), expected * 1e-6);
    }

    [Fact]
    public void FinishGame_TwiceWithAWin_FinishesAndAdvancesOnce()
    {
        using var world = new GameWorld();
        var finishes = new List<bool>();
        world.Context.Channels.GameFinish.OnEventRaise.Add(finishes.Add);
        world.StartGameScene();

        Managers.gameManager!.FinishGame(true);
        // The second call comes in the same frame and must change nothing: one event, one level
        // gained.
        Managers.gameManager.FinishGame(true);

        Assert.Equal([true], finishes);
        Assert.Equal(1, world.Runtime.Store.GetInt("LevelCount", 0));
        Assert.True(world.Scene.VictoryPanel.GameObject.ActiveSelf);
        Assert.False(world.Scene.PurchasePanel.ActiveSelf);
        // The event names the level just won, 0, although the store already holds 1. Single also
        // fails if completion was reported twice.
        Assert.Equal(0, world.Runtime.Sdk.Events.Single(e => e.Name == "level_completed").Level);
    }

    [Fact]
    public void FinishGame_WithALoss_HidesThePurchasePanel_ShowsNoPanel_KeepsTheLevel()
    {
        using var world = new GameWorld();
        world.StartGameScene();

        Managers.gameManager!.FinishGame(false);

        Assert.False(world.Scene.VictoryPanel.GameObject.ActiveSelf);
        Assert.False(world.Scene.PurchasePanel.ActiveSelf);
        // A loss leaves the store alone, so the same level would be played again.
        Assert.Equal(0, world.Runtime.Store.GetInt("LevelCount", 0));
    }

    [Fact]
    public void ContinueAfterAWin_StartsTheNextLevel_WithOneLayout_AndAcceptsANewFinish()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        Managers.gameManager!.FinishGame(true);
        world.Host.Step();

        // The button's place on screen is read after a frame with the panel open, then pressed and
        // released in separate frames like a real tap.
        var centre = world.Scene.Continue.GetComponent<RectTransform>()!.ScreenBounds.Center;
        world.Input.Press(centre);
        world.Host.Step();
        world.Input.Release();
        world.Host.Step(2);

        Assert.Equal("LEVEL 2", world.Scene.LevelText.Text);
        Assert.False(world.Scene.VictoryPanel.GameObject.ActiveSelf);
        Assert.True(world.Scene.PurchasePanel.ActiveSelf);
        Assert.Equal("Level_2 Variant", Assert.Single(Children(world.Find<LevelManager>().Transform)).Name);
        // The static flag has to be cleared by the new level, or the next FinishGame would be
        // ignored and the store would stay at 1.
        Assert.False(GameManager.isGameFinished);
        Managers.gameManager.FinishGame(true);
        Assert.Equal(2, world.Runtime.Store.GetInt("LevelCount", 0));
    }

    [Fact]
    public void InitTwiceInARow_LeavesOnlyTheSecondLayout()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        // Keeps the layout made at start, so the checks can tell a new layout from a reused one.
        var first = Children(world.Find<LevelManager>().Transform).Single();

        Managers.levelManager!.Init();
        world.Host.Step();

        var only = Assert.Single(Children(world.Find<LevelManager>().Transform));
        Assert.NotSame(first, only);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>
    /// Lists direct children only, so the parts inside a layout do not count as further layouts.
    /// </summary>
    private static List<GameObject> Children(Transform parent)
        => Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject).ToList();
}
