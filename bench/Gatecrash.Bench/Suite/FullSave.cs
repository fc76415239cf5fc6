using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>
/// Writes a late save through the game's own board and store: every grid unlocked, every cell holding one of the
/// strongest items, level 30, the tutorial done and coins to spare.
/// </summary>
internal static class FullSave
{
    /// <summary>The stored level, counted from 0: the save shows "LEVEL 30".</summary>
    public const int StoredLevel = 29;

    /// <summary>Writes the save into the folder; returns how many items stand on the board.</summary>
    public static int Write(string dataPath)
    {
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataPath, Seed = 1 });
        try
        {
            GameSetup.Install(runtime, GameAssets.DefaultRoot);
            runtime.Scenes.LoadScene(GameSetup.GameScene);
            for (var i = 0; i < 3; i++)
            {
                runtime.Tick(1f / 60f);
            }

            var board = NodeManager.instance!;
            NodeManager._gridOn = board._grids.Length - 1;
            board._indexOfReqLvlToUnlockGrid = board._reqLvlsToUnlockNewGrid.Length;
            board.ShowUnlockedGrids();
            var catalogue = board._allDragablesData_SO!;
            var levels = catalogue._allDragables_so.Length;
            var cells = board.AllNodes;
            for (var i = 0; i < cells.Count; i++)
            {
                if (cells[i].IsEmpty())
                {
                    // The top four levels in turn, so the strongest models are all on show.
                    cells[i].SetDragable(catalogue.SpawnDragable(levels - 1 - (i % 4), cells[i].DragablePoint));
                }
            }

            // The pause saves the board, coins and tutorial as a closing window does; the late figures go over them.
            runtime.SetApplicationPaused(true);
            var store = runtime.Store;
            store.SetInt(SettingsKeys.LevelCount, StoredLevel);
            store.SetString("CurrentMoney", "1e15");
            store.SetString(SettingsKeys.TutorialData, "0-0-0-1000");
            runtime.Quit();
            return cells.Count;
        }
        finally
        {
            runtime.Shutdown();
            runtime.Dispose();
        }
    }
}
