/*
 * Gives a test its own runtime and headless host over a uniquely named temporary folder, so tests
 * running side by side share no files. The test owns the instance and must dispose it.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

/// <summary>A runtime on a fresh temporary data folder, with a host to tick it.</summary>
internal sealed class TestWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));

    public TestWorld(int seed = 1)
    {
        Runtime = new Runtime(new RuntimeOptions { DataPath = _folder, Seed = seed });
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public string Folder => _folder;

    public GameObject Create(string name = "obj", Transform? parent = null) => new(Runtime, name, parent);

    public void Dispose()
    {
        // The runtime goes first, so it is shut down before its folder is deleted.
        Runtime.Dispose();
        try
        {
            // A missing folder also raises an IOException, so one that was never created passes
            // quietly too.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
