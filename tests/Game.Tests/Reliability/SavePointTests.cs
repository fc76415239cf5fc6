/*
 * Checks when the game saves, what a restart finds on disk, and what the player is told when
 * something had to be repaired. A save consists of a board file and a store, and the tests break
 * one of them to see that the board, coins and price still belong together. After a pause the
 * tests go on at once, but the play-time save finishes on other threads, so those tests call
 * WaitForTheDisk first. States are taken as SavedState text before Restart and compared with the
 * restarted board.
 */
using System.Text.Json;
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using Gatecrash.GameChild;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

// A restart here copies the data folder as it is on disk, without a pause: what a kill leaves behind.
[Collection(GameStateCollection.Name)]
public sealed class SavePointTests
{
    [Fact]
    public void Win_IsASavePoint_TheNewLevelIsStoredWithTheBoardCoinsAndPriceThatWonIt()
    {
        var game = BoardWorld.Start(coins: "1000");
        game.PressBuy();
        game.PressBuy();
        game.PressBuy();
        game.StopTheTrack();
        game.Run(1f);

        Managers.gameManager!.FinishGame(true);
        // The state is taken before the next step, because later frames are not part of the save
        // that the win makes.
        var atTheWin = SavedState.Of(game.Board);
        game.World.Host.Step();

        using var again = game.Restart();
        // The stored count starts at zero, so 1 stands for the second level.
        Assert.Equal(1, again.Runtime.Store.GetInt(SettingsKeys.LevelCount));
        Assert.Equal(atTheWin, SavedState.Of(again.Board));
    }

    [Fact]
    public void Play_SavesAfterThirtySecondsOfPlay_WithoutAPause()
    {
        var game = BoardWorld.Start(coins: "1000");
        game.PressBuy();
        game.PressBuy();
        var settings = Path.Combine(game.World.DataPath, KeyValueStore.FileName);

        // The run stops five seconds short of the interval, where no price may be stored yet; the
        // six seconds that follow end one second past it.
        game.Run(GameScene.PlaySecondsBetweenSaves - 5f);
        Assert.Null(StoredText(settings, SettingsKeys.CurrentPrice));

        game.Run(6f);
        WaitForTheDisk(game);
        Assert.Equal("15", StoredText(settings, SettingsKeys.CurrentPrice));
        // The game ran on after the save, so coins may have moved; just the cells, which nothing
        // here changes any more, are compared.
        var board = Cells(SavedState.Of(game.Board));
        using var again = game.Restart();
        Assert.Equal(board, Cells(SavedState.Of(again.Board)));
    }

    [Fact]
    public void Play_WithNothingChanged_WritesNeitherFile()
    {
        using var game = BoardWorld.Start();
        // With the track stopped and the board cleared, nothing changes between saves, and the
        // pause below writes that quiet state to both files.
        game.StopTheTrack();
        game.Clear();
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);
        game.World.Host.Step();
        var files = new[] { Path.Combine(game.World.DataPath, KeyValueStore.FileName), Path.Combine(SaveSystem.savePath, "Node_Data") };
        var written = files.Select(File.GetLastWriteTimeUtc).ToList();
        var saves = SavePoint.instance!.SaveCount;

        // Twice the interval plus one second holds exactly two play-time saves.
        game.Run((GameScene.PlaySecondsBetweenSaves * 2f) + 1f);

        // The count rises by two while the write times stay as they were: the save points did run,
        // but left unchanged files alone.
        Assert.Equal(saves + 2, SavePoint.instance.SaveCount);
        Assert.Equal(written, files.Select(File.GetLastWriteTimeUtc));
    }

    [Fact]
    public void FailedBoardWrite_KeepsTheLastSavePointsPriceCoinsAndStamp()
    {
        var game = BoardWorld.Start(coins: "1000");
        // This good save is the one that the restart must come back to.
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);
        var first = SavedState.Of(game.Board);
        var temporary = Path.Combine(SaveSystem.savePath, "Node_Data" + DurableFile.TempSuffix);

        // A folder where the board's temporary file goes fails that write alone; the store can still write.
        Directory.CreateDirectory(temporary);
        game.PressBuy();
        game.PressBuy();
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);
        // The folder goes before the restart, which copies the data folder and would carry the
        // obstacle along.
        Directory.Delete(temporary);
        // Without this check the test could pass for nothing: if the purchases had changed no
        // state, the old and the new save would look the same.
        Assert.NotEqual(first, SavedState.Of(game.Board));

        using var again = game.Restart();
        // The state covers more than the cells, so new coins or a new price beside the old board
        // would fail here.
        Assert.Equal(first, SavedState.Of(again.Board));
    }

    [Fact]
    public void FailedBoardWrite_DuringPlay_KeepsTheLastSavePoint_AndSaysSo()
    {
        var game = BoardWorld.Start(coins: "1000");
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);
        var first = SavedState.Of(game.Board);
        var temporary = Path.Combine(SaveSystem.savePath, "Node_Data" + DurableFile.TempSuffix);

        Directory.CreateDirectory(temporary);
        game.PressBuy();
        game.PressBuy();
        // The save is now due from play time instead of a pause, so the failure happens on the
        // background path.
        game.Run(GameScene.PlaySecondsBetweenSaves + 1f);
        WaitForTheDisk(game);
        // The write ends on another thread, so one more frame runs for the notice to pick up the
        // failure.
        game.World.Host.Step();

        Assert.Equal("Progress cannot be saved: " + SaveSystem.LastFailure, game.World.Find<SaveNotice>().Shown);
        Directory.Delete(temporary);
        using var again = game.Restart();
        Assert.Equal(first, SavedState.Of(again.Board));
    }

    [Fact]
    public void LostBoardFile_OnTheFirstLevel_GivesANewBoard_CoinsForOnePurchase_AndSaysWhatWasRestored()
    {
        // The world is built without the game scene, so the store and the broken board file are in
        // place before anything loads them.
        using var world = new GameWorld();
        var store = world.Runtime.Store;
        store.SetInt(SettingsKeys.LevelCount, 0);
        store.SetString("CurrentMoney", "66");
        store.SetString(SettingsKeys.CurrentPrice, "1300");
        store.SetInt(SettingsKeys.PurchaseInfoIndex, 4);
        store.SetString(SettingsKeys.TutorialData, BoardWorld.TutorialOver);
        store.SetString(SettingsKeys.BoardStamp, "0123456789ABCDEF0123456789ABCDEF");
        Directory.CreateDirectory(Path.Combine(world.DataPath, "Saves"));
        File.WriteAllBytes(Path.Combine(world.DataPath, "Saves", "Node_Data"), BoardFileBytesTruncated());

        world.StartGameScene();

        // The stored balance of 66 is less than the price of 1300, so this holds just if the
        // repair raised the coins.
        Assert.True(CoinManager.coins >= BigDouble.Parse("1300"), $"coins {CoinManager.coins} do not buy one item at 1300");
        var game = world.Find<NodeManager>();

        // On the first level a fresh board wins alone: the price is kept, nothing is paid back.
        Assert.Equal("1300", game._priceInfo_SO!.CurrentPrice.ToString());
        Assert.Equal(1, game._allNodes.Count(n => !n.IsEmpty()));
        var notice = world.Find<SaveNotice>();
        // The stored level 0 is shown as level 1, and 1300 coins as $1.30K.
        Assert.Equal("Save repaired: level 1, $1.30K and a new board restored.", notice.Shown);
        world.Host.RunFor(SaveNotice.RepairShownSeconds + 0.5f);
        Assert.Null(notice.Shown);
    }

    [Fact]
    public void DamagedStore_WithABackup_SaysOnceWhatWasRestored()
    {
        var data = Path.Combine(Path.GetTempPath(), "gatecrash-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The text breaks off before its closing braces, so it cannot be parsed.
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), "{\"version\":1,\"ints\":{\"LevelCount\":3");
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName + DurableFile.BackupSuffix), "{\"version\":1,\"ints\":{\"LevelCount\":2},\"strings\":{\"CurrentMoney\":\"40\",\"TutorialData\":\"0-0-0-2\"}}");
        using var game = BoardWorld.Start(tutorial: null, dataPath: data);

        var notice = game.World.Find<SaveNotice>();
        // Level 3 comes from the backup, whose count of 2 starts at zero; the broken file's count
        // of 3 would have read level 4. The folder holds no board file, hence the new board.
        Assert.Equal("Save repaired: level 3, $40 and a new board restored.", notice.Shown);
        Assert.Single(game.Runtime.Log.Entries, e => e.Message == notice.Shown);
        game.Run(SaveNotice.RepairShownSeconds + 0.5f);
        Assert.Null(notice.Shown);
    }

    [Fact]
    public void StoreThatNamesAFreshBoard_KeepsTheReadableBoardFileAside_SoNoSaveDropsIt()
    {
        var game = BoardWorld.Start(coins: "1000");
        game.PressBuy();
        game.PressBuy();
        game.Runtime.SetApplicationPaused(true);
        var board = Path.Combine(SaveSystem.savePath, "Node_Data");
        var bytes = File.ReadAllBytes(board);
        // With the backup gone, the board file is the last copy of these items.
        File.Delete(board + DurableFile.BackupSuffix);

        // An older store, from before the first board was written, is all that is left.
        game.Runtime.Store.SetString(SettingsKeys.BoardStamp, SaveSystem.FreshStamp);
        game.World.Host.Step();
        using var again = game.Restart();
        // Two saves follow the restart, so the old board has to outlast more than one replacement
        // of the file.
        again.Runtime.SetApplicationPaused(true);
        again.Runtime.SetApplicationPaused(false);
        again.Runtime.SetApplicationPaused(true);

        Assert.Equal(1, Playable.Items(again));
        // The path is built anew from savePath, because the restarted game works on a copy of the
        // folder that the variable board points into.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(SaveSystem.savePath, "Node_Data" + DurableFile.UnusedSuffix + "1")));
    }

    // The play-time save writes on other threads: frames go on until both files are on disk.
    private static void WaitForTheDisk(BoardWorld game)
        => Assert.True(game.World.Host.RunUntil(() => !SavePoint.instance!.IsWriting && !game.Runtime.Store.HasUnsavedChanges, 100_000), "the background save did not finish");

    private static byte[] BoardFileBytesTruncated() => Persistence.BoardFileBytes.TwelveCellFile()[..100];

    /// <summary>
    /// Keeps the text from the board marker to the end and drops what stands before it; a text
    /// without the marker throws.
    /// </summary>
    private static string Cells(string state) => state[state.IndexOf("board=", StringComparison.Ordinal)..];

    /// <summary>
    /// Gives null both when the file is missing and when the key is, since either means that the
    /// value was not stored. A file without a "strings" object throws.
    /// </summary>
    private static string? StoredText(string settings, string key)
    {
        if (!File.Exists(settings))
        {
            return null;
        }

        using var json = JsonDocument.Parse(File.ReadAllBytes(settings));
        return json.RootElement.GetProperty("strings").TryGetProperty(key, out var value) ? value.GetString() : null;
    }
}
