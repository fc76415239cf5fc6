/*
 * Tests what the board writes when the application pauses and what it rebuilds at the next start.
 * A test sets up a board, pauses the runtime so the file is written, and calls Restart, which
 * disposes the first game and starts another on a copy of its data folder without pausing again.
 * Some tests write their own save data after the pause, together with its stamp in the settings
 * store, to check how data that does not fit the board is handled.
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

[Collection(GameStateCollection.Name)]
public sealed class BoardSaveTests
{
    [Fact]
    public void FirstStart_PlacesOneLevelZeroItemInCellTwo()
    {
        using var game = BoardWorld.Start();

        // Index 0 is labelled "1", and the other seven cells are empty.
        Assert.Equal([null, null, "1", null, null, null, null, null], Enumerable.Range(0, 8).Select(game.Label));
        Assert.True(Directory.Exists(SaveSystem.savePath));
    }

    [Fact]
    public void BoardWithItemsInCells0_3_7_SurvivesAPauseAndARestart()
    {
        // Declared without using, because Restart disposes this world itself once the folder is
        // copied.
        var game = BoardWorld.Start(coins: "1000");
        game.Clear();
        game.Place(0, 4);
        game.Place(3, 0);
        game.Place(7, 11);
        game.PressBuy();
        // A purchase lands in a random empty cell, so the cell is looked up: it is the only filled
        // one besides the three placed by hand. The starting item is already gone through Clear.
        var bought = Enumerable.Range(0, 8).Single(c => c is not (0 or 3 or 7) && !game[c].IsEmpty());
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);

        Assert.True(SaveSystem.Load("Node_Data", out NodeManager.NodesData saved));
        var expected = Enumerable.Repeat(-1, 8).ToArray();
        (expected[0], expected[3], expected[7], expected[bought]) = (4, 0, 11, 0);
        // The file holds one catalogue index per cell, in cell order, with -1 for an empty one.
        Assert.Equal(expected, saved.dragableIndex);
        Assert.Equal((1, 0), (saved.gridOn, saved.indexToUnlockNewGrid));

        using var again = game.Restart();
        Assert.Equal(expected.Select(i => i < 0 ? null : again.Board._allDragablesData_SO!.GetDragableInfo(i).Name), Enumerable.Range(0, 8).Select(again.Label));
        // The single purchase raised the price from 5 to 10, and the restarted game must go on
        // from there rather than from the first price.
        Assert.Equal("10", again.Board._priceInfo_SO!.CurrentPrice.ToString());
        Assert.Equal("$10", again.World.Scene.PriceText.Text);
    }

    [Fact]
    public void BoardSavedAfterAnUnlock_RestoresThreeGrids_AndItsView()
    {
        var game = BoardWorld.Start();
        // One below the first required level is enough to open the third grid, which the checks
        // after the restart confirm.
        game.Board.CheckGridUnlock(game.Board._reqLvlsToUnlockNewGrid[0] - 1);
        // Cell 10 exists only once the third grid is open: with four cells to a grid it holds
        // cells 8 to 11.
        game.Place(10, 2);
        game.Runtime.SetApplicationPaused(true);

        using var again = game.Restart();
        var board = again.Board;
        Assert.Equal([true, true, true, false, false], board._grids.Select(g => g.ActiveSelf));
        Assert.Equal(1, board.IndexOfReqLvlToUnlockGrid);
        Assert.Equal(12, board._allNodes.Length);
        Assert.Equal("3", again.Label(10));
        // One unlock means the camera's second offset, index 1, must be back in use without a new
        // unlock.
        Assert.Equal(board._camController!._offsets[1], board._camController.GetComponent<Gatecrash.Engine.FollowRig>()!.FollowOffset);
    }

    [Fact]
    public void FileOfOnlyEmptyCells_RestoresAnEmptyBoard()
    {
        var game = BoardWorld.Start();
        game.Clear();
        game.Runtime.SetApplicationPaused(true);

        using var again = game.Restart();
        // A saved board without items differs from having no save: the starting item in cell 2
        // must not come back.
        Assert.All(again.Board._allNodes, n => Assert.True(n.IsEmpty()));
    }

    [Fact]
    public void ChangesAfterTheLastPause_AreLost()
    {
        var game = BoardWorld.Start();
        game.Runtime.SetApplicationPaused(true);
        // Placed after the only pause, so the file does not know of it; Restart does not save on
        // its way out.
        game.Place(0, 5);

        using var again = game.Restart();
        Assert.Null(again.Label(0));
        Assert.Equal("1", again.Label(2));
    }

    [Fact]
    public void FileLongerThanTheBoard_OrNamingLostLevels_LoadsWhatFits_AndLogsTheRest()
    {
        var game = BoardWorld.Start();
        game.Runtime.SetApplicationPaused(true);
        // Twice as many entries as the board has cells. Index 99 is in no catalogue, and cells 9
        // and 12 are not shown.
        var indices = Enumerable.Repeat(-1, 16).ToArray();
        (indices[1], indices[4], indices[5], indices[9], indices[12]) = (3, 99, 2, 0, 1);
        // The store holds the stamp of the file it goes with, as a pause would leave it.
        game.Runtime.Store.SetString(SettingsKeys.BoardStamp, SaveSystem.Save("Node_Data", new NodeManager.NodesData { gridOn = 1, indexToUnlockNewGrid = 0, dragableIndex = indices }));
        game.World.Host.Step();

        using var again = game.Restart();
        // Index 3 in cell 1 reads "4" and index 2 in cell 5 reads "3"; the bad entry leaves cell 4
        // empty without stopping the cells after it.
        Assert.Equal([null, "4", null, null, null, "3", null, null], Enumerable.Range(0, 8).Select(again.Label));
        Assert.True(again.Runtime.Log.Contains("cell 4 names catalogue index 99, which does not exist"));
        // Eight entries lie beyond the board but only two of them name an item, and only those are
        // counted.
        Assert.True(again.Runtime.Log.Contains("2 saved items lie beyond the 8 cells shown"));
    }

    /// <summary>
    /// The board has five grids, so 9 is cut to the last index, 4. In the second row gridOn fits
    /// and stays 1, and only the unlock count is out of range.
    /// </summary>
    [Theory]
    [InlineData(9, 0, "gridOn = 9 does not fit this board", 4)]
    [InlineData(1, 7, "indexToUnlockNewGrid = 7 does not fit this board", 1)]
    public void FileFromABiggerBoard_IsClampedToThisOne(int gridOn, int unlocks, string logged, int expectedGridOn)
    {
        var game = BoardWorld.Start();
        game.Runtime.SetApplicationPaused(true);
        // The store holds the stamp of the file it goes with, as a pause would leave it.
        game.Runtime.Store.SetString(SettingsKeys.BoardStamp, SaveSystem.Save("Node_Data", new NodeManager.NodesData { gridOn = gridOn, indexToUnlockNewGrid = unlocks, dragableIndex = [0] }));
        game.World.Host.Step();

        using var again = game.Restart();
        Assert.True(again.Runtime.Log.Contains(logged));
        Assert.Equal(expectedGridOn, NodeManager.GridOn);
        // The upper end is included: an index equal to the table's length is in range too.
        Assert.InRange(again.Board.IndexOfReqLvlToUnlockGrid, 0, again.Board._reqLvlsToUnlockNewGrid.Length);
        // The saved array has a single entry, so this also covers a file shorter than the board.
        Assert.Equal("1", again.Label(0));
    }

    [Fact]
    public void EveryPause_WritesTheFile_AndAResumeWritesNothing()
    {
        using var game = BoardWorld.Start();
        var file = Path.Combine(SaveSystem.savePath, "Node_Data");

        game.Runtime.SetApplicationPaused(true);
        var first = File.ReadAllBytes(file);
        // With the file gone, its mere existence later tells whether something was written.
        File.Delete(file);
        game.Runtime.SetApplicationPaused(false);
        Assert.False(File.Exists(file));

        game.Runtime.SetApplicationPaused(true);
        // Nothing on the board changed in between, so the second pause must produce the same
        // bytes.
        Assert.Equal(first, File.ReadAllBytes(file));
    }
}
