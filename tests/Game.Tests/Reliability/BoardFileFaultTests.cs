/*
 * Feeds damaged board files to SaveSystem alone and to the whole game, and checks that a board or
 * its backup is loaded, the damaged file is kept aside and the log names it. NewFolder lays out a
 * data folder with the given main file and, if asked, a valid backup. Reads then decides which
 * outcome is due, since damage to a mere value leaves a readable file. Game tests go on to check
 * that the game can be played and saved. Dispose clears away the folders noted in _folders.
 */
using System.Text;
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

[Collection(GameStateCollection.Name)]
public sealed class BoardFileFaultTests : IDisposable
{
    private const string FileName = "Node_Data";
    /// <summary>
    /// Names the case in which a directory sits where the file belongs. It hides
    /// System.IO.Directory inside this class, hence the full names further down.
    /// </summary>
    private const string Directory = "a directory";

    /// <summary>
    /// Saved has item 0 in the first cell and Previous item 4 in the last, with -1 for empty cells,
    /// so a loaded board shows which file it came from. These fields must stay above GameCases:
    /// static initialisers run in textual order, and the dictionary's entries are built from them.
    /// </summary>
    private static readonly NodeManager.NodesData Saved = new() { gridOn = 1, indexToUnlockNewGrid = 0, dragableIndex = [0, -1, -1, -1, -1, -1, -1, -1] };
    private static readonly NodeManager.NodesData Previous = new() { gridOn = 1, indexToUnlockNewGrid = 0, dragableIndex = [-1, -1, -1, -1, -1, -1, -1, 4] };
    private static readonly byte[] Foreign = Encoding.UTF8.GetBytes("""{"version":1,"ints":{"LevelCount":3},"strings":{"CurrentMoney":"40"}}""");

    private readonly List<string> _folders = [];

    /// <summary>
    /// Writes a new array on each call. It has 240 bytes: 184 before the values, 8 for the two
    /// integers, 5 for the array reference, 10 for the array's head, 8 × 4 = 32 for the cells and 1
    /// for the end. The array's length is therefore at 197 + 5 = 202 and the first cell at 207.
    /// </summary>
    private static byte[] Good => Bytes(Saved);

    // A representative few for the whole game; every length and every byte are run against the reader below.
    private static readonly Dictionary<string, byte[]?> GameCases = new()
    {
        ["empty"] = [],
        ["truncated in the class name"] = Good[..100],
        ["truncated before the message end"] = Good[..^1],
        ["stream header flipped"] = Flip(Good, 0),
        ["array length flipped"] = Flip(Good, 184 + 8 + 5 + 5),
        ["cell value flipped out of the catalogue"] = Flip(Good, Good.Length - 1 - (4 * 8) + 2),
        ["gridOn flipped"] = Flip(Good, 184),
        ["foreign"] = Foreign,
        [Directory] = null,
    };

    /// <summary>
    /// Passes the case names and not the bytes, so a failing case can be told by its name; the test
    /// looks the bytes up in GameCases. Nine cases with and without a backup give 18 runs.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in GameCases.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }

        return data;
    }

    public void Dispose()
    {
        // A game started in a folder may have deleted it when its world was disposed, so only
        // those still there are removed.
        foreach (var folder in _folders.Where(System.IO.Directory.Exists))
        {
            System.IO.Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Load_OfEveryTruncatedFlippedEmptyOrForeignFile_GivesTheFileOrTheBackup_AndKeepsADamagedFileAside(bool withBackup)
    {
        foreach (var (name, bytes) in FileDamage.Of(Good, Foreign))
        {
            // A new folder per round means that the file set aside gets the number 1 each time.
            var (folder, main) = NewFolder(bytes, withBackup);
            var log = new Log();
            SaveSystem.Configure(folder, log);
            // The reader itself says what to expect. If it accepts the bytes, Load must return
            // that board even when a backup exists; only a refused file may lead to the backup.
            var readable = Reads(bytes, out var asRead);

            var found = SaveSystem.Load(FileName, out NodeManager.NodesData loaded);

            var context = $"{name}, {(withBackup ? "with" : "without")} a backup";
            if (readable)
            {
                Assert.True(found, context);
                AssertBoard(asRead, loaded, context);
                continue;
            }

            // For an unreadable file, found depends on the backup alone: true with one, false
            // without.
            Assert.True(found == withBackup, $"{context}: found {found}");
            if (withBackup)
            {
                AssertBoard(Previous, loaded, context);
            }

            // The file has to be moved, not copied, or the next save would find the damaged one
            // under the main name.
            Assert.False(File.Exists(main), $"{context}: the damaged file was left in place");
            Assert.Equal(bytes, File.ReadAllBytes(main + ".damaged-1"));
            Assert.True(log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(main, StringComparison.Ordinal)), $"{context}: no warning names the file");
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Game_StartedOnADamagedBoardFile_IsPlayable_LogsTheFile_AndUsesTheBackup(string damage, bool withBackup)
    {
        var bytes = GameCases[damage];
        var (folder, main) = NewFolder(bytes, withBackup);
        // A directory has no bytes and counts as unreadable. The flipped gridOn and cell value do
        // read, so they skip the next block and test whether the game copes with odd numbers, such
        // as a first cell of 0x00FF0000.
        var readable = bytes is not null && Reads(bytes, out _);

        using var game = BoardWorld.Start(dataPath: folder);

        var context = $"{damage}, {(withBackup ? "with" : "without")} a backup";
        if (!readable)
        {
            Assert.True(game.Runtime.Log.Contains(main), $"{context}: no log line names {main}: {string.Join("; ", game.Runtime.Log.Entries)}");
            // File.Exists is false for a directory, so both kinds are asked for.
            Assert.True(File.Exists(main + ".damaged-1") || System.IO.Directory.Exists(main + ".damaged-1"), $"{context}: the damaged file was not kept aside");
            if (withBackup)
            {
                // The backup holds item 4 in cell 7, so this label proves that its board is in
                // play.
                Assert.Equal(game.Board._allDragablesData_SO!.GetDragableInfo(4).Name, game.Label(7));
            }
        }

        Playable.Check(game, context);

        // What the damaged file held is not written over, and the next start reads this run's board.
        game.Runtime.SetApplicationPaused(true);
        // Configure is not called here: the game's start has already pointed SaveSystem at this
        // folder. Entries of 0 and above are items, so their count must match the board on screen.
        Assert.True(SaveSystem.Load(FileName, out NodeManager.NodesData again), context);
        Assert.Equal(Playable.Items(game), again.dragableIndex!.Count(i => i >= 0));
    }

    /// <summary>
    /// A plain file named Saves makes it impossible to create the folder. The game must move it
    /// aside with its text intact, create the folder and save into it.
    /// </summary>
    [Fact]
    public void Game_WithAFileWhereTheSaveFolderBelongs_KeepsTheFileAside_IsPlayable_AndSaves()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        System.IO.Directory.CreateDirectory(folder);
        var saves = Path.Combine(folder, "Saves");
        File.WriteAllText(saves, "in the way");

        using var game = BoardWorld.Start(dataPath: folder);

        Assert.Equal("in the way", File.ReadAllText(saves + ".damaged-1"));
        Assert.True(game.Runtime.Log.Contains(saves), string.Join("; ", game.Runtime.Log.Entries));
        Playable.Check(game, "a file in place of the save folder");
        game.Runtime.SetApplicationPaused(true);
        Assert.True(File.Exists(Path.Combine(saves, FileName)), "the board was not saved");
    }

    [Fact]
    public void Load_OfAFileWithoutReadPermission_FallsBackToTheBackup()
    {
        // Root reads any file whatever its mode, so this case cannot be forced in CI; the directory case covers it there.
        if (!FileDamage.PermissionsBind || OperatingSystem.IsWindows())
        {
            return;
        }

        // The file's content is valid, so only the missing permission can make the load fail, and
        // getting Previous instead of Saved shows that the backup was used.
        var (folder, main) = NewFolder(Good, withBackup: true);
        File.SetUnixFileMode(main, UnixFileMode.None);
        SaveSystem.Configure(folder, new Log());

        Assert.True(SaveSystem.Load(FileName, out NodeManager.NodesData loaded));
        AssertBoard(Previous, loaded, "no read permission");
    }

    /// <summary>
    /// A null array asks for a directory in the file's place. The folder is noted before anything
    /// is created, so Dispose removes it even if a later step throws.
    /// </summary>
    private (string Folder, string Main) NewFolder(byte[]? bytes, bool withBackup)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        var main = Path.Combine(folder, "Saves", FileName);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(main)!);
        if (bytes is null)
        {
            FileDamage.DirectoryInPlace(main);
        }
        else
        {
            File.WriteAllBytes(main, bytes);
        }

        if (withBackup)
        {
            File.WriteAllBytes(main + ".bak", Bytes(Previous));
        }

        return (folder, main);
    }

    /// <summary>
    /// Catches only InvalidDataException, the reader's way of refusing a file; any other exception
    /// passes through and fails the test.
    /// </summary>
    private static bool Reads(byte[] bytes, out NodeManager.NodesData data)
    {
        try
        {
            data = NodesDataFile.Read(bytes);
            return true;
        }
        catch (InvalidDataException)
        {
            data = default;
            return false;
        }
    }

    private static byte[] Bytes(NodeManager.NodesData data)
    {
        using var stream = new MemoryStream();
        NodesDataFile.Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Inverts the eight bits of one byte in a copy, so the byte is sure to change: at 184 the 1 of
    /// gridOn becomes 254.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }

    /// <summary>
    /// Treats a null array as an empty one, unlike a plain Assert.Equal. The context names the
    /// case, which a failure inside a loop would not otherwise show.
    /// </summary>
    private static void AssertBoard(NodeManager.NodesData expected, NodeManager.NodesData actual, string context)
    {
        Assert.True(
            expected.gridOn == actual.gridOn && expected.indexToUnlockNewGrid == actual.indexToUnlockNewGrid && (expected.dragableIndex ?? []).SequenceEqual(actual.dragableIndex ?? []),
            $"{context}: loaded a different board");
    }
}
