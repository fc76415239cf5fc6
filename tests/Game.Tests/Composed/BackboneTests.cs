/*
 * Plays one save through boot, tutorial, a won first level and the start of level 2, then opens a
 * second world on the same data path and expects the same level, board, coins and price. The
 * Player makes the decisions and steps the frames, while the test watches the win channel and the
 * victory panel. Coins are static, so figures to compare later are copied to strings before the
 * game moves on.
 */
using Gatecrash.Engine;
using Xunit.Abstractions;
using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

/// <summary>A fresh install played from the boot scene through a won level into the next, and back after a restart.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BackboneTests(ITestOutputHelper output)
{
    /// <summary>
    /// Checked between the player's decisions, so a level that cannot be won fails with its
    /// purchase and merge counts instead of looping for ever.
    /// </summary>
    private const float MaxGameSecondsForALevel = 600f;

    [Fact]
    public void FreshInstall_PlaysThroughTheTutorialAndAWonLevel_AndComesBackAfterARestart()
    {
        using var first = new GameWorld();
        first.Runtime.Scenes.LoadScene(GameSetup.BootScene);
        Assert.True(first.Host.RunUntil(() => first.Runtime.Scenes.ActiveScene.BuildIndex == GameSetup.GameScene, 120), "the boot scene loads the game");
        first.Host.Step(2);
        Assert.Equal("LEVEL 1", first.Scene.LevelText.Text);
        Assert.Equal("$10", first.Scene.CoinText.Text);

        var player = new Player(first);
        var winFrame = -1;
        first.Context.Channels.WinCastle.OnEventRaise.Add(() => winFrame = first.Runtime.Time.FrameCount);
        var start = first.Runtime.Time.Elapsed;
        while (!player.VictoryShown)
        {
            Assert.True(first.Runtime.Time.Elapsed - start < MaxGameSecondsForALevel, $"level 1 not won in {MaxGameSecondsForALevel} s of game time ({player.Purchases} purchases, {player.Merges} merges, coins {CoinManager.coins})");
            player.Act();
        }

        output.WriteLine($"won after {first.Runtime.Time.Elapsed - start:F1} s of game time: {player.Purchases} purchases, {player.Merges} merges, {player.Taps} taps, coins {CoinManager.coins}");
        Assert.True(player.Scene.Tutorial.IsTutorialOver() || player.Scene.Tutorial._tutorialsPlayed >= 1, "the tutorial's first cycle was played");
        Assert.True(winFrame > 0, "the castle was won");
        // Frames become seconds at 60 a second. The panel is noticed only once the player's
        // current action has run all its frames, so the measured delay can include the rest of
        // that action.
        var secondsFromWinToPanel = (first.Runtime.Time.FrameCount - winFrame) / 60.0;
        Assert.InRange(secondsFromWinToPanel, 2.5, 3.5);

        var boardAtWin = Labels(player.Scene.Board);
        var coinsAtWin = CoinManager.coins.ToString();
        player.Run(player.Hands.PressContinue());
        first.Host.Step(3);
        Assert.Equal("LEVEL 2", first.Scene.LevelText.Text);
        Assert.False(player.VictoryShown);
        Assert.Equal(boardAtWin, Labels(player.Scene.Board));
        Assert.Equal(coinsAtWin, CoinManager.coins.ToString());

        // The pause comes before the price and coins are read, and the shutdown after, so the
        // figures are those of the paused game. The second world must then find them through the
        // data path alone.
        first.Runtime.SetApplicationPaused(true);
        var price = player.Scene.Board._priceInfo_SO!.CurrentPrice.ToString();
        var coins = CoinManager.coins.ToString();
        first.Runtime.Shutdown();

        using var second = new GameWorld(first.DataPath);
        second.StartGameScene();
        var again = second.Find<NodeManager>();
        Assert.Equal("LEVEL 2", second.Scene.LevelText.Text);
        Assert.Equal(boardAtWin, Labels(again));
        Assert.Equal(coins, CoinManager.coins.ToString());
        Assert.Equal(price, again._priceInfo_SO!.CurrentPrice.ToString());
    }

    /// <summary>
    /// Cells keep their order and empty ones become "-", so an item that moved to another cell
    /// fails the comparison as a lost one does.
    /// </summary>
    private static string[] Labels(NodeManager board) => [.. board._allNodes.Select(n => n.IsEmpty() ? "-" : n.GetDragableInfo()!.Name)];
}
