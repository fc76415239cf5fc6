/*
 * Checks holds, which keep changes to chosen keys off the disk until they are committed or rolled
 * back. A second runtime on the same folder shows what was really written, while the first one's
 * store shows the values in memory.
 */
namespace Gatecrash.Engine.Tests;

public sealed class StoreHoldTests : IDisposable
{
    private readonly StoreTempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void HeldKeys_StayOnDiskAtTheirOldValues_ThroughFramesAndPauses_UntilCommitted()
    {
        var runtime = _folder.NewRuntime();
        runtime.Store.SetInt("held", 1);
        runtime.Tick(1f / 60f);

        // A hold may name a key that does not exist yet; "new" has to stay absent on disk until
        // the commit.
        var hold = runtime.Store.Hold("held", "new");
        runtime.Store.SetInt("held", 2);
        runtime.Store.SetString("new", "x");
        runtime.Store.SetInt("free", 3);
        runtime.Tick(1f / 60f);
        runtime.SetApplicationPaused(true);

        var onDisk = _folder.NewRuntime().Store;
        Assert.Equal((1, "absent", 3), (onDisk.GetInt("held"), onDisk.GetString("new", "absent"), onDisk.GetInt("free")));
        // "free" has been saved, so the held changes alone keep this true.
        Assert.True(runtime.Store.HasUnsavedChanges);

        hold.Commit();
        // Commit does not finish the write itself. Frames have to run until the background save is
        // done, and only then is the disk read.
        Assert.True(new HeadlessHost(runtime).RunUntil(() => !runtime.Store.HasUnsavedChanges, 100_000), "the background save did not finish");
        onDisk = _folder.NewRuntime().Store;
        Assert.Equal((2, "x", 3), (onDisk.GetInt("held"), onDisk.GetString("new", "absent"), onDisk.GetInt("free")));
    }

    [Fact]
    public void RolledBackHold_PutsTheKeysBackAsTheyWere_AbsentOnesRemoved()
    {
        var runtime = _folder.NewRuntime();
        runtime.Store.SetInt("held", 1);
        var hold = runtime.Store.Hold("held", "new");
        // Changes the type as well as the value, so the rollback has to restore the integer and
        // not just a text.
        runtime.Store.SetString("held", "text");
        runtime.Store.SetString("new", "x");

        hold.Rollback();
        // Forces a save, so the loop can check the same result in memory and after a reload.
        runtime.SetApplicationPaused(true);

        foreach (var store in new[] { runtime.Store, _folder.NewRuntime().Store })
        {
            Assert.Equal(1, store.GetInt("held"));
            Assert.False(store.HasKey("new"));
        }
    }
}
