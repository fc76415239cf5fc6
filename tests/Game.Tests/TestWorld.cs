/*
 * Gives a test a Runtime whose data folder has a fresh GUID in its name, so that no two instances
 * share files.
 */
using Gatecrash.Engine;

namespace Gatecrash.Game.Tests;

/// <summary>A runtime with its own throw-away data folder.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 12345)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataPath = DataPath, Seed = seed });
    }

    public string DataPath { get; }

    public Runtime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        // The constructor only names the folder, and Directory.Delete throws when the folder does
        // not exist.
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }
}
