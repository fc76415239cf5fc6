/*
 * Checks when the store writes to disk and what a later runtime reads back. Changes are saved at
 * the end of a tick, on a pause and on quitting. Most tests write through one runtime and then
 * open a second on the same folder, whose values can only have come from the files.
 */
namespace Gatecrash.Engine.Tests;

public sealed class StoreSaveTests : IDisposable
{
    private readonly StoreTempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("LevelCount", 0, "")]
    [InlineData("LevelCount", int.MaxValue, "0-0-0-0")]
    [InlineData("", int.MinValue, "ünïcödé \"quoted\" \\ back\nslash \u2603")]
    public void Store_WrittenAndTicked_IsReadByANewRuntimeOnTheSameFolder(string key, int number, string text)
    {
        var first = _folder.NewRuntime();
        first.Store.SetInt(key, number);
        first.Store.SetString(key + "-text", text);
        // The key changes its type before the save. The file must hold it as an integer only,
        // since a key present in both maps makes the file unreadable.
        first.Store.SetString("switched", "text first");
        first.Store.SetInt("switched", 5);
        first.Tick(1f / 60f);

        var second = _folder.NewRuntime().Store;

        // The defaults -1 and "absent" differ from the data, so a missing key cannot pass for a
        // stored 0 or empty text.
        Assert.Equal(number, second.GetInt(key, -1));
        Assert.Equal(text, second.GetString(key + "-text", "absent"));
        Assert.Equal(5, second.GetInt("switched"));
        Assert.Equal("default", second.GetString("switched", "default"));
        Assert.Empty(_folder.NewRuntime().Log.Entries);
    }

    [Fact]
    public void Save_HappensOncePerChangedFrame_AndNeverInAFrameWithoutChanges()
    {
        var runtime = _folder.NewRuntime();
        var writer = new GameObject(runtime, "writer").AddComponent<StoreWriterBehaviour>();
        var host = new HeadlessHost(runtime);

        // The writer stores 100 to 104 in its first update, 200 to 204 in the second and 300 to
        // 304 in the third: 15 real changes, but three saves.
        writer.WritesPerUpdate = 5;
        host.Step(3);
        Assert.Equal(3, runtime.Store.SaveCount);
        Assert.Equal(3, writer.Updates);

        writer.WritesPerUpdate = 0;
        host.Step(3);
        Assert.Equal(3, runtime.Store.SaveCount);

        // Writing the value a key already holds is no change.
        runtime.Store.SetInt("writes", runtime.Store.GetInt("writes"));
        host.Step();
        Assert.Equal(3, runtime.Store.SaveCount);
        Assert.False(runtime.Store.HasUnsavedChanges);
    }

    [Fact]
    public void Pause_SavesWhatBehavioursWroteInTheirPauseHandlers_WithoutAFrame()
    {
        var runtime = _folder.NewRuntime();
        new GameObject(runtime, "writer").AddComponent<StoreWriterBehaviour>();
        // WritesPerUpdate is still 0, so this frame writes nothing and the 42 can only come from
        // the pause handler.
        runtime.Tick(1f / 60f);

        // The handlers have to run before the save, or their writes would wait for a frame that
        // may not come.
        runtime.SetApplicationPaused(true);

        Assert.Equal("42", _folder.NewRuntime().Store.GetString("CurrentMoney", "10"));
    }

    [Fact]
    public void Quit_MarksQuitting_AndSavesWritesMadeSinceTheLastFrame()
    {
        var runtime = _folder.NewRuntime();
        runtime.Store.SetInt("LevelCount", 9);

        runtime.Quit();

        Assert.True(runtime.Application.IsQuitting);
        Assert.Equal(9, _folder.NewRuntime().Store.GetInt("LevelCount"));
    }

    [Fact]
    public void Save_KeepsThePreviousCopyAsTheBackup()
    {
        var runtime = _folder.NewRuntime();
        runtime.Store.SetInt("LevelCount", 1);
        runtime.Tick(1f / 60f);
        runtime.Store.SetInt("LevelCount", 2);
        runtime.Tick(1f / 60f);

        // Without the main file the load falls back to the backup, which is one save behind: 1,
        // not 2.
        File.Delete(_folder.StoreFile);

        Assert.Equal(1, _folder.NewRuntime().Store.GetInt("LevelCount"));
        Assert.False(File.Exists(_folder.StoreFile + DurableFile.TempSuffix), "the temporary file stays behind");
    }
}
