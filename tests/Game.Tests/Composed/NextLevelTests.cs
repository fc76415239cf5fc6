/*
 * Wins level 10 with runners still on the track, starts the next level without the player's input,
 * and expects the leftovers to change neither the coins, the win count nor the new castle's value.
 */
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

[Collection(GameStateCollection.Name)]
public sealed class NextLevelTests
{
    [Fact]
    public void RunnersLeftFromAWonLevel_NeitherHitNorPayOnTheNextLevelsTrack()
    {
        // The tenth layout's runners freeze where the first layout's castle will stand when the levels wrap around.
        using var game = BoardWorld.Start(coins: "500");
        // The stored count is zero-based, so 9 means level 10. It is set before the scene load,
        // which starts the game from it.
        game.Runtime.Store.SetInt("LevelCount", 9);
        game.Runtime.Scenes.LoadScene(GameSetup.GameScene);
        game.World.Host.Step(2);
        for (var cell = 0; cell < 8; cell++)
        {
            game.Place(cell, 12);
        }

        var wins = 0;
        game.World.Context.Channels.WinCastle.OnEventRaise.Add(() => wins++);
        Assert.True(game.World.Host.RunUntil(() => game.World.Scene.VictoryPanel.GameObject.ActiveSelf, 60 * 300), "level 10 is won");
        Assert.True(Projectile.live > 0, "runners stand frozen on the won track");
        var coins = CoinManager.coins.ToString();

        Managers.instance!.Init();
        // With firing off, a hit or payment in the next 60 frames could come only from runners
        // left over.
        game.World.Find<FireManager>().Enabled = false;
        game.World.Host.Step(60);

        Assert.Equal(1, wins);
        Assert.Equal(coins, CoinManager.coins.ToString());
        // Untouched: the next layout's castle at its multiplier for level 11.
        var levels = game.World.Context.Content.Levels;
        // Index 10 is level 11. With ten layouts, 10 % 10 picks the first and 10 / 10 gives one
        // completed pass for the multiplier.
        var untouched = levels.Multiplier(levels.Layouts[10 % levels.Layouts.Count], 10 / levels.Layouts.Count) * 1000.0;
        Assert.Equal(untouched, game.World.Find<VELTRIX.Castle>().GetValue().ToDouble());
    }
}
