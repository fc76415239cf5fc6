/*
 * Creates a uniquely named folder under the system's temporary path and deletes it with its
 * contents on disposal, so tests never share files.
 */
namespace Gatecrash.Desktop.Tests;

/// <summary>A fresh folder removed when disposed.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gatecrash-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
