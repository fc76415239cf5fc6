/*
 * Covers what SaveSystem does with real files: the first run, the backup left by a second save,
 * and the recovery from damaged files. xUnit creates the class anew for each test, so the
 * constructor points SaveSystem at a folder and a log of the test's own, and Dispose removes the
 * folder. Configure does not create the save folder, so tests that write call EnsureSaveFolder
 * first. Damaged files are written straight to MainFile, past SaveSystem.
 */
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Persistence;

// SaveSystem is static, so every test that points it somewhere runs in this one collection.
[Collection(GameStateCollection.Name)]
public sealed class SaveSystemTests : IDisposable
{
    private const string FileName = "Node_Data";
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    public SaveSystemTests() => SaveSystem.Configure(_dataPath, _log);

    public void Dispose()
    {
        // A test that never creates the folder leaves nothing to delete, and Directory.Delete
        // would throw on a missing path.
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    private string MainFile => Path.Combine(_dataPath, "Saves", FileName);

    private static NodeManager.NodesData Board(int gridOn, int unlocks, params int[] cells)
        => new() { gridOn = gridOn, indexToUnlockNewGrid = unlocks, dragableIndex = cells };

    /// <summary>
    /// Compares field by field, as Assert.Equal goes through the arrays cell by cell and tells a
    /// null array from an empty one.
    /// </summary>
    private static void AssertBoard(NodeManager.NodesData expected, NodeManager.NodesData actual)
    {
        Assert.Equal(expected.gridOn, actual.gridOn);
        Assert.Equal(expected.indexToUnlockNewGrid, actual.indexToUnlockNewGrid);
        Assert.Equal(expected.dragableIndex, actual.dragableIndex);
    }

    private static NodeManager.NodesData Loaded(out bool found)
    {
        found = SaveSystem.Load<NodeManager.NodesData>(FileName, out var data);
        return data;
    }

    /// <summary>
    /// The slash is part of the expected text on any platform, so the path is not built with
    /// Path.Combine here.
    /// </summary>
    [Fact]
    public void SavePath_IsTheDataFolderFollowedBySaves() => Assert.Equal(_dataPath + "/Saves", SaveSystem.savePath);

    /// <summary>
    /// A missing file is the normal first start: found is false, the record has zeros and no array,
    /// and the log stays empty.
    /// </summary>
    [Fact]
    public void FirstRun_EnsureSaveFolderCreatesIt_AndLoadFindsNothing()
    {
        Assert.False(Directory.Exists(SaveSystem.savePath));

        SaveSystem.EnsureSaveFolder();
        var data = Loaded(out var found);

        Assert.True(Directory.Exists(SaveSystem.savePath));
        Assert.False(found);
        Assert.Equal((0, 0), (data.gridOn, data.indexToUnlockNewGrid));
        Assert.Null(data.dragableIndex);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Save_ThenLoad_GivesBackTheSameRecord()
    {
        SaveSystem.EnsureSaveFolder();
        var board = Board(2, 5, 0, -1, 3);

        SaveSystem.Save(FileName, board);
        var data = Loaded(out var found);

        Assert.True(found);
        AssertBoard(board, data);
        // After a first save there is one file only: no backup, as nothing was replaced, and no
        // temporary file left behind.
        Assert.Equal(["Node_Data"], Directory.GetFiles(SaveSystem.savePath).Select(Path.GetFileName));
    }

    /// <summary>
    /// The second board is shorter by ten cells, 216 bytes against 256, so comparing all bytes
    /// would reveal a tail of the first file left behind the second.
    /// </summary>
    [Fact]
    public void Save_Twice_LeavesOnlyTheSecondRecordAndKeepsTheFirstAsBackup()
    {
        SaveSystem.EnsureSaveFolder();
        var second = Board(1, 1, 4, 4);
        SaveSystem.Save(FileName, Board(0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12));
        SaveSystem.Save(FileName, second);

        using var expected = new MemoryStream();
        NodesDataFile.Write(expected, second);
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(MainFile));
        AssertBoard(second, Loaded(out _));
        AssertBoard(Board(0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12), NodesDataFile.Read(File.ReadAllBytes(MainFile + ".bak")));
        // Sorted first, because GetFiles promises no order.
        Assert.Equal(["Node_Data", "Node_Data.bak"], Directory.GetFiles(SaveSystem.savePath).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Load_OfAForeignFile_StartsFreshAndKeepsTheFileAside()
    {
        SaveSystem.EnsureSaveFolder();
        byte[] foreign = [.. "{\"grid\": 1}"u8];
        File.WriteAllBytes(MainFile, foreign);

        var data = Loaded(out var found);
        // Saving after the failed load is the point: the new board takes the main name, and the
        // foreign bytes must still be intact under the name they were moved to.
        SaveSystem.Save(FileName, Board(1, 0, 2));

        Assert.False(found);
        Assert.Null(data.dragableIndex);
        Assert.Equal(foreign, File.ReadAllBytes(MainFile + ".damaged-1"));
        // One entry for load and save together, and it must name the full path so that the file
        // can be found.
        var line = Assert.Single(_log.Entries);
        Assert.Contains(MainFile, line.Message, StringComparison.Ordinal);
        Assert.Contains("cannot be read", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The number after ".damaged-" counts up, so a second damaged file does not replace the first.
    /// The cuts at 200 and 100 bytes differ, which shows which copy went where.
    /// </summary>
    [Fact]
    public void Load_OfATruncatedFile_KeepsEachDamagedCopyUnderItsOwnName()
    {
        SaveSystem.EnsureSaveFolder();
        var file = BoardFileBytes.TwelveCellFile();
        File.WriteAllBytes(MainFile, file[..200]);
        Loaded(out var first);
        File.WriteAllBytes(MainFile, file[..100]);
        Loaded(out var second);

        Assert.False(first);
        Assert.False(second);
        Assert.Equal(file[..200], File.ReadAllBytes(MainFile + ".damaged-1"));
        Assert.Equal(file[..100], File.ReadAllBytes(MainFile + ".damaged-2"));
    }

    [Fact]
    public void Load_WhenTheFileIsDamagedAndTheBackupReads_UsesTheBackup()
    {
        SaveSystem.EnsureSaveFolder();
        var older = Board(1, 2, 5, 6);
        SaveSystem.Save(FileName, older);
        // The second save turns the first board into the backup, so spoiling the main file leaves
        // the older board as the only readable one.
        SaveSystem.Save(FileName, Board(3, 3, 7));
        File.WriteAllBytes(MainFile, [1, 2, 3]);

        var data = Loaded(out var found);

        Assert.True(found);
        AssertBoard(older, data);
        Assert.True(File.Exists(MainFile + ".damaged-1"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("backup", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing main file counts as a first run only when there is no backup either; here the
    /// backup's board is returned and found is true.
    /// </summary>
    [Fact]
    public void Load_WhenOnlyTheBackupIsLeft_UsesIt()
    {
        SaveSystem.EnsureSaveFolder();
        var older = Board(1, 2, 5, 6);
        SaveSystem.Save(FileName, older);
        SaveSystem.Save(FileName, Board(3, 3, 7));
        File.Delete(MainFile);

        AssertBoard(older, Loaded(out var found));
        Assert.True(found);
    }

    /// <summary>
    /// Main file and backup are set aside under their own names, each with its own count, so
    /// neither overwrites the other and the next save finds both names free.
    /// </summary>
    [Fact]
    public void Load_WhenTheFileAndTheBackupAreBothDamaged_StartsFreshAndKeepsBoth()
    {
        SaveSystem.EnsureSaveFolder();
        File.WriteAllBytes(MainFile, [1]);
        File.WriteAllBytes(MainFile + ".bak", [2]);

        var data = Loaded(out var found);

        Assert.False(found);
        Assert.Null(data.dragableIndex);
        Assert.Equal([1], File.ReadAllBytes(MainFile + ".damaged-1"));
        Assert.Equal([2], File.ReadAllBytes(MainFile + ".bak.damaged-1"));
    }

    /// <summary>
    /// The type is checked before the disk is touched: saving leaves no file, and loading throws
    /// although there is no file that it could have reported as not found.
    /// </summary>
    [Fact]
    public void SaveAndLoad_OfAnyOtherType_AreRefused()
    {
        SaveSystem.EnsureSaveFolder();

        Assert.Throws<NotSupportedException>(() => SaveSystem.Save(FileName, 42));
        Assert.Throws<NotSupportedException>(() => SaveSystem.Load<string>(FileName, out _));
        Assert.False(File.Exists(MainFile));
    }
}
