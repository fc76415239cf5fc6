/*
 * Blocks writes to the data folder in three ways and checks that play goes on, that the failure is
 * reported once per file, and that saving works after the block is lifted. Blockers pairs each way
 * of blocking with its undo, and both work on the two temporary files or on the folders that hold
 * them. The test saves once unhindered, fails three times, then unblocks, saves and compares a
 * restarted game with the state that was saved.
 */
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using Gatecrash.GameChild;
using VELTRIX;

namespace Gatecrash.Game.Tests.Reliability;

[Collection(GameStateCollection.Name)]
public sealed class SaveFailureTests
{
    private const string FullDisk = "a full disk";
    private const string Folders = "folders in place of the files being written";
    private const string ReadOnly = "a read-only data folder";

    // Root writes anywhere whatever the modes, so CI (root) blocks writes by the shape of the folder: /dev/full
    // behind the temporary files fails every write with "no space left", a folder there fails to open. The mode
    // bits are only tried where they bind.
    private static readonly Dictionary<string, (Action<string> Block, Action<string> Unblock)> Blockers = new()
    {
        [FullDisk] = (
            data => ForEachTemporary(data, t => { if (!File.Exists(t)) { File.CreateSymbolicLink(t, "/dev/full"); } }),
            data => ForEachTemporary(data, File.Delete)),
        [Folders] = (
            data => ForEachTemporary(data, t => Directory.CreateDirectory(t)),
            data => ForEachTemporary(data, t => Directory.Delete(t))),
        [ReadOnly] = (
            data => SetModes(data, UnixFileMode.UserRead | UnixFileMode.UserExecute),
            data => SetModes(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)),
    };

    /// <summary>
    /// The names are passed instead of the delegates, and the test looks the pair up in Blockers.
    /// </summary>
    public static TheoryData<string> Cases() => [FullDisk, Folders, ReadOnly];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Saving_OnADataFolderThatRefusesWrites_FailsQuietly_LogsOnce_AndWorksWhenItCanAgain(string blocker)
    {
        // A blocker that cannot work on this machine ends the test early, and the case then counts
        // as passed.
        if (OperatingSystem.IsWindows() || (blocker == FullDisk && !File.Exists("/dev/full")) || (blocker == ReadOnly && !FileDamage.PermissionsBind))
        {
            return;
        }

        var game = BoardWorld.Start(coins: "1000");
        // This save succeeds and leaves the Saves folder on disk, which the blockers need: a link
        // or a mode cannot be set in a folder that is missing.
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);
        var (block, unblock) = Blockers[blocker];
        var data = game.World.DataPath;

        for (var pause = 0; pause < 3; pause++)
        {
            // The block is laid again in each round, in case the failed save removed it. Repeating
            // it does no harm: the link is made just where none exists, and CreateDirectory
            // accepts a folder that is already there.
            block(data);
            game.PressBuy();

            // A failed board file holds the save point's keys back; a key of its own makes the store try as well.
            game.Runtime.Store.SetInt("Probe", pause);
            game.Runtime.SetApplicationPaused(true);
            game.Runtime.SetApplicationPaused(false);
            game.Run(0.5f);
        }

        var errors = game.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Three rounds fail, yet the log may hold just one error that names the board file and one
        // that names the store.
        Assert.Single(errors, e => e.Contains("Node_Data", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains(KeyValueStore.FileName, StringComparison.Ordinal));
        var notice = game.World.Find<SaveNotice>();
        Assert.StartsWith("Progress cannot be saved: ", notice.Shown, StringComparison.Ordinal);
        // Just the full disk has a fixed wording to compare; for the other blockers the reason
        // after the colon is left open.
        if (blocker == FullDisk)
        {
            Assert.Equal("Progress cannot be saved: disk full", notice.Shown);
        }

        // The block is still in place here, so this shows that buying and dragging do not depend
        // on a working save.
        Playable.Check(game, blocker);

        unblock(data);
        game.Runtime.SetApplicationPaused(true);
        game.Runtime.SetApplicationPaused(false);
        game.World.Host.Step();
        Assert.Null(notice.Shown);
        // The step above let the game move on, so it is paused once more and left paused: the
        // state read next is the one just saved.
        game.Runtime.SetApplicationPaused(true);
        var saved = SavedState.Of(game.Board);
        Assert.True(game.Runtime.Log.Contains("again after the earlier failure"), string.Join("; ", game.Runtime.Log.Entries));
        using var again = game.Restart();
        Assert.Equal(saved, SavedState.Of(again.Board));
    }

    private static void ForEachTemporary(string data, Action<string> act)
    {
        act(Path.Combine(data, KeyValueStore.FileName + ".tmp"));
        act(Path.Combine(data, "Saves", "Node_Data.tmp"));
    }

    private static void SetModes(string data, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
        {
            // Both modes keep the execute bit, without which the second call could not reach Saves
            // through the data folder.
            File.SetUnixFileMode(data, mode);
            File.SetUnixFileMode(Path.Combine(data, "Saves"), mode);
        }
    }
}
