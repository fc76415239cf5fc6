namespace Gatecrash.Engine;

/// <summary>
/// An exclusive lock on a data folder, held by the operating system on a file in it, so that two copies of the game
/// never play on one folder and save over each other's progress. The system drops it when the process ends, however
/// it ends, so a killed game leaves no stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The name of the lock file in the data folder.</summary>
    public const string FileName = "gatecrash.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(string path, FileStream? stream, bool inUse, string? problem)
    {
        FilePath = path;
        _stream = stream;
        InUse = inUse;
        Problem = problem;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>True while this process holds the lock.</summary>
    public bool IsHeld => _stream is not null;

    /// <summary>True when another process holds the lock.</summary>
    public bool InUse { get; }

    /// <summary>Why the lock could not be taken although no other process holds it (a read-only folder), or null.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of the folder; see <see cref="IsHeld"/>, <see cref="InUse"/> and <see cref="Problem"/> for the outcome.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share mode on Windows; both end with the process.
            return new DataFolderLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), inUse: false, problem: null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return new DataFolderLock(path, null, inUse: true, problem: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(path, null, inUse: false, problem: e.Message);
        }
    }

    /// <summary>Lets go of the lock.</summary>
    public void Dispose() => _stream?.Dispose();
}
