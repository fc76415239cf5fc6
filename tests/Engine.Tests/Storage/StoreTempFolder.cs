/*
 * Gives a test its own data folder and the paths of the files in it. Each runtime made here loads
 * from that same folder, which is how tests imitate a restart.
 */
namespace Gatecrash.Engine.Tests;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
public sealed class StoreTempFolder : IDisposable
{
    public StoreTempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string StoreFile => System.IO.Path.Combine(Path, KeyValueStore.FileName);

    public string BackupFile => StoreFile + DurableFile.BackupSuffix;

    public Runtime NewRuntime() => new(new RuntimeOptions { DataPath = Path });

    public void Dispose()
    {
        // A save failure test can leave a regular file at this path, which Directory.Delete would
        // refuse.
        if (File.Exists(Path))
        {
            File.Delete(Path);
        }
        else if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
