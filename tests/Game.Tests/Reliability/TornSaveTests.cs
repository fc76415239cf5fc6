using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using Gatecrash.GameChild;

namespace Gatecrash.Game.Tests.Reliability;

// A pause writes the board file and then the store; a stop between the two must not pair one save's board with
// the other's coins and price.
[Collection(GameStateCollection.Name)]
public sealed class TornSaveTests
{
    [Fact]
    public void Restart_AfterAStopBetweenTheBoardFileAndTheStore_LoadsTheWholeSaveBefore()
    {
        var game = BoardWorld.Start(coins: "1000");
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);
        var first = SavedState.Of(game.Board);
        var store = Path.Combine(game.World.DataPath, KeyValueStore.FileName);
        var storeOfTheFirst = File.ReadAllBytes(store);
        var backupOfTheFirst = File.ReadAllBytes(store + DurableFile.BackupSuffix);

        game.PressBuy();
        game.PressBuy();
        game.Runtime.SetApplicationPaused(true);
        Assert.NotEqual(first, SavedState.Of(game.Board));

        // The second save's board file is in place; its store never reached the disk.
        File.WriteAllBytes(store, storeOfTheFirst);
        File.WriteAllBytes(store + DurableFile.BackupSuffix, backupOfTheFirst);
        using var again = game.Restart();

        Assert.Equal(first, SavedState.Of(again.Board));
        Assert.True(again.Runtime.Log.Contains("Node_Data"), string.Join("; ", again.Runtime.Log.Entries));
    }

    [Fact]
    public void Restart_AfterAStopBetweenTheFirstBoardFileAndItsStore_LoadsTheFreshBoard()
    {
        var game = BoardWorld.Start(coins: "1000");
        game.World.Host.Step();
        var fresh = SavedState.Of(game.Board);
        var store = Path.Combine(game.World.DataPath, KeyValueStore.FileName);
        var storeBefore = File.ReadAllBytes(store);

        game.PressBuy();
        game.Runtime.SetApplicationPaused(true);
        File.WriteAllBytes(store, storeBefore);
        using var again = game.Restart();

        Assert.Equal(fresh, SavedState.Of(again.Board));
    }
}
