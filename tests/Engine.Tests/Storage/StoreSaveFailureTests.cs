/*
 * Makes saving impossible while a runtime is live, then clears the obstacle and checks that
 * nothing set in the meantime is lost. Each entry of Blockers pairs an action that obstructs the
 * folder with one that undoes it, and the tests look the pair up by name. A runtime has to exist
 * before the block is applied, so that its load meets an ordinary empty folder.
 */
namespace Gatecrash.Engine.Tests;

public sealed class StoreSaveFailureTests : IDisposable
{
    // Tests run as root in CI, where permission bits stop nothing; these block the write by the shape of the folder.
    private static readonly Dictionary<string, (Action<StoreTempFolder> Block, Action<StoreTempFolder> Unblock)> Blockers = new()
    {
        ["a directory in place of the temporary file"] = (
            f => Directory.CreateDirectory(f.StoreFile + DurableFile.TempSuffix),
            f => Directory.Delete(f.StoreFile + DurableFile.TempSuffix)),
        ["a regular file in place of the data folder"] = (
            f =>
            {
                Directory.Delete(f.Path, recursive: true);
                File.WriteAllText(f.Path, "not a folder");
            },
            f =>
            {
                // The folder comes back empty, so the next save has to write the whole store and
                // not just the latest change.
                File.Delete(f.Path);
                Directory.CreateDirectory(f.Path);
            }),
    };

    private readonly StoreTempFolder _folder = new();

    public static TheoryData<string> Cases() => [.. Blockers.Keys];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void FailingSave_IsLoggedOnce_TheGameGoesOn_AndALaterSaveLogsRecoveryOnce(string blocker)
    {
        var runtime = _folder.NewRuntime();
        var host = new HeadlessHost(runtime);
        Blockers[blocker].Block(_folder);

        for (var i = 1; i <= 5; i++)
        {
            // A new value in each frame makes each of the five frames attempt a save, yet only one
            // error may be logged.
            runtime.Store.SetInt("LevelCount", i);
            host.Step();
        }

        Assert.Equal(5, runtime.Store.GetInt("LevelCount"));
        // A failed save keeps the changes marked as unsaved and does not raise SaveCount, which
        // reaches 1 only after the unblocked write.
        Assert.True(runtime.Store.HasUnsavedChanges);
        Assert.Equal(0, runtime.Store.SaveCount);
        Assert.Single(runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(_folder.StoreFile, StringComparison.Ordinal));

        // Without a change there is no retry; the next change tries again.
        Blockers[blocker].Unblock(_folder);
        host.Step(3);
        Assert.False(File.Exists(_folder.StoreFile), "a frame without changes retried the failed save");
        runtime.Store.SetString("CurrentMoney", "77");
        host.Step(3);

        Assert.Equal(1, runtime.Store.SaveCount);
        Assert.Single(runtime.Log.Entries, e => e.Message.Contains("again after the earlier failure", StringComparison.Ordinal));
        var next = _folder.NewRuntime().Store;
        // The 5 was set while saving was blocked. Only CurrentMoney changed afterwards, yet both
        // values must reach the disk.
        Assert.Equal(5, next.GetInt("LevelCount"));
        Assert.Equal("77", next.GetString("CurrentMoney"));
    }

    [Fact]
    public void Pause_AfterAFailedSave_RetriesEvenWithoutANewChange()
    {
        var runtime = _folder.NewRuntime();
        var (block, unblock) = Blockers["a directory in place of the temporary file"];
        block(_folder);
        runtime.Store.SetInt("LevelCount", 3);
        runtime.Tick(1f / 60f);
        unblock(_folder);

        // Unlike a frame, a pause saves whatever is still unsaved, even if nothing changed since
        // the failure.
        runtime.SetApplicationPaused(true);

        Assert.False(runtime.Store.HasUnsavedChanges);
        Assert.Equal(3, _folder.NewRuntime().Store.GetInt("LevelCount"));
    }
}
