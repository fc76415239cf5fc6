/*
 * Checks that starting over, once confirmed, moves the player to a fresh game while the old files
 * stay in a dated backup folder and the sound settings live on. The path runs from the menu's
 * question through the confirmation to a few host steps, after which the scene is looked up anew.
 * A fixed clock on the menu makes the backup folder's name predictable, and it has to be set
 * before the confirmation.
 */
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class StartOverTests
{
    /// <summary>
    /// The folder name pads its fields to two digits, so 14:05:09 becomes 140509.
    /// </summary>
    private static readonly DateTimeOffset _moment = new(2026, 12, 30, 14, 5, 9, TimeSpan.Zero);

    [Fact]
    public void StartOver_OnlyAfterTheQuestion_KeepsTheOldFilesAsABackup_AndStartsFresh()
    {
        // Built first: a world of its own takes over the game's statics while it lives.
        var freshBoard = FreshBoard();
        using var game = BoardWorld.Start(coins: "5000");
        var store = game.Runtime.Store;
        // The level is progress and must vanish; the two sound values are settings and must
        // survive.
        store.SetInt("LevelCount", 7);
        store.SetInt("Sound", 0);
        store.SetInt("SoundVolume", 30);
        game.Clear();
        game.Place(0, 5);
        game.Place(3, 2);
        game.Menu()._wallClock = new FixedClock(_moment);
        // Opening the menu saves the game, so the files read next hold the board just laid out and
        // serve as the reference for the backup.
        game.PressControl("Pause Button");
        var oldStore = File.ReadAllText(store.FilePath);
        var boardFile = Path.Combine(game.World.DataPath, "Saves", "Node_Data");
        var oldBoard = File.ReadAllBytes(boardFile);

        // Asking and cancelling must leave no trace: the board file keeps its bytes and no Backups
        // folder appears.
        game.PressControl("START OVER");
        Assert.True(game.Menu().IsConfirmingStartOver);
        game.PressControl("CANCEL");
        Assert.False(game.Menu().IsConfirmingStartOver);
        Assert.Equal(oldBoard, File.ReadAllBytes(boardFile));
        Assert.False(Directory.Exists(Path.Combine(game.World.DataPath, "Backups")));

        game.PressControl("START OVER");
        game.PressControl("YES, START OVER");
        game.World.Host.Step(3);

        var backup = Path.Combine(game.World.DataPath, "Backups", "start-over-20261230-140509");
        Assert.Equal(oldStore, File.ReadAllText(Path.Combine(backup, "settings.json")));
        Assert.Equal(oldBoard, File.ReadAllBytes(Path.Combine(backup, "Saves", "Node_Data")));
        Assert.True(File.Exists(Path.Combine(backup, "settings.json.bak")), "the store's previous copy is kept too");

        Assert.False(game.World.Scene.PauseMenu.IsOpen);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal("LEVEL 1", game.World.Scene.LevelText.Text);
        Assert.Equal("10", CoinManager.coins.ToString());
        Assert.Equal(freshBoard, game.Board._allNodes.Select(n => n.GetDragableInfo()?.Name).ToArray());
        Assert.True(game.Tutorial._isBuyHintOn, "the tutorial starts again");
        // The fallback of 1 differs from the stored 0, so this passes only if the key itself was
        // kept.
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.Equal(30, store.GetInt("SoundVolume"));
        Assert.False(AudioManager.instance!.isAudioOn);

        // The fresh game is saved as any other, over nothing of the old one.
        game.Runtime.SetApplicationPaused(true);
        Assert.NotEqual(oldBoard, File.ReadAllBytes(boardFile));
        Assert.Equal(oldBoard, File.ReadAllBytes(Path.Combine(backup, "Saves", "Node_Data")));
        Assert.DoesNotContain("LevelCount", File.ReadAllText(store.FilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// With the clock standing still both backups want the same folder name, so the second must get
    /// the suffix "-2" instead of mixing with the first.
    /// </summary>
    [Fact]
    public void TwoStartOversInOneSecond_KeepTwoBackups()
    {
        using var game = BoardWorld.Start(coins: "5000");
        game.Menu()._wallClock = new FixedClock(_moment);
        game.Menu().Open();
        game.Menu().OnClickConfirmStartOver();
        game.World.Host.Step(3);
        // Written past the coin counter on purpose: the second backup still shows 10, because the
        // live count is stored over the 77 before the files are copied.
        game.Runtime.Store.SetString("CurrentMoney", "77");
        // The menu is fetched and given the clock again, since the one from before the start-over
        // cannot be relied on to be in use.
        game.World.Scene.PauseMenu._wallClock = new FixedClock(_moment);
        game.World.Scene.PauseMenu.Open();
        game.World.Scene.PauseMenu.OnClickConfirmStartOver();
        game.World.Host.Step(3);

        var backups = Path.Combine(game.World.DataPath, "Backups");
        Assert.Contains("\"CurrentMoney\": \"5000\"", File.ReadAllText(Path.Combine(backups, "start-over-20261230-140509", "settings.json")), StringComparison.Ordinal);
        Assert.Contains("\"CurrentMoney\": \"10\"", File.ReadAllText(Path.Combine(backups, "start-over-20261230-140509-2", "settings.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the item name per cell of an untouched new game, null for an empty cell. ToArray reads
    /// the names before the using declaration tears that world down.
    /// </summary>
    private static string?[] FreshBoard()
    {
        using var fresh = new GameWorld();
        fresh.StartGameScene();
        return fresh.Find<NodeManager>()._allNodes.Select(n => n.GetDragableInfo()?.Name).ToArray();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Fixed to UTC so that local time equals the given moment on any machine, whatever its own
        /// zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
