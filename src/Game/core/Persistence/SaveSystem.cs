using System.Security.Cryptography;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Writes and reads the board file in the "Saves" folder of the persistent data folder, through a
/// <see cref="DurableFile"/>: a save replaces the file atomically and keeps the previous one as ".bak"; a file that
/// cannot be read is moved aside, never overwritten, and the ".bak" is used in its place when it reads. Main thread only.
/// </summary>
public static class SaveSystem
{
    /// <summary>The save folder's name in the persistent data folder.</summary>
    public const string FolderName = "Saves";

    /// <summary>The stamp of a board with no file yet: the first start, or every copy unreadable.</summary>
    public const string FreshStamp = "fresh";

    // Far above any board; a bigger file is not ours and is not read into memory.
    private const long MaxFileBytes = 1 << 20;

    private static string? _persistentDataPath;
    private static string? _savePath;
    private static Log? _log;
    private static bool _failing;
    private static readonly Dictionary<string, DurableFile> _files = [];

    /// <summary>The save folder: the persistent data folder followed by "/Saves", fixed at first use.</summary>
    public static string savePath => _savePath ??= (_persistentDataPath
        ?? throw new InvalidOperationException("SaveSystem.Configure must be given the persistent data folder first.")) + "/" + FolderName;

    /// <summary>Points the save folder at a persistent data folder and gives it a log for unreadable files.</summary>
    public static void Configure(string persistentDataPath, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentDataPath);
        _persistentDataPath = persistentDataPath;
        _savePath = null;
        _log = log;
        _failing = false;
        _files.Clear();
        LastFailure = null;
        LastLoadMatched = true;
        LastLoadRecovered = false;
    }

    /// <summary>Why the last board save failed, in a few words for the player; null once a save works.</summary>
    public static string? LastFailure { get; private set; }

    /// <summary>False when the last load with a stamp found no copy of that stamp and used the newest readable one.</summary>
    public static bool LastLoadMatched { get; private set; } = true;

    /// <summary>True when the last load had to fall back: past a damaged copy, to the backup, or to a board the rest of the save does not name.</summary>
    public static bool LastLoadRecovered { get; private set; }

    /// <summary>
    /// Creates the save folder, with missing parents, if it does not exist; a file in its place is moved aside. A
    /// folder that cannot be made is logged and the game goes on unsaved.
    /// </summary>
    public static void EnsureSaveFolder()
    {
        try
        {
            if (File.Exists(savePath))
            {
                _log?.Warning(KeepAside(savePath) is { } keptAs
                    ? $"Save folder '{savePath}' was a file; kept aside as '{keptAs}'."
                    : $"Save folder '{savePath}' is a file and could not be moved aside.");
            }

            Directory.CreateDirectory(savePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Save folder '{savePath}' cannot be made: {e.Message} The board will not be saved until it can.");
        }
    }

    /// <summary>
    /// Replaces the file with the record; the file it replaces becomes the ".bak". Returns the stamp of what was
    /// written, for the caller to store with the rest of the same save. Only <see cref="NodeManager.NodesData"/> is stored.
    /// </summary>
    public static string Save<T>(string fileName, T data)
    {
        RequireNodesData<T>();
        var record = (NodeManager.NodesData)(object)data!;
        Directory.CreateDirectory(savePath);
        var bytes = BytesOf(record);
        FileOf(fileName).Write(bytes);
        return StampOf(bytes);
    }

    /// <summary>
    /// Saves as <see cref="Save{T}"/> does, but a failure (a full disk, a folder that refuses writes) is logged once
    /// and returns false with the game going on; the first save that works again says so.
    /// </summary>
    public static bool TrySave<T>(string fileName, T data, out string stamp)
    {
        try
        {
            stamp = Save(fileName, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(fileName, e, out stamp);
        }

        return Succeeded(fileName);
    }

    /// <summary>
    /// Starts writing the record on a background thread, so the frame does not wait for the disk; hand the task to
    /// <see cref="EndSave"/> on the main thread, and start no other save of the file before.
    /// </summary>
    public static Task<string> SaveInBackground<T>(string fileName, T data)
    {
        RequireNodesData<T>();
        var bytes = BytesOf((NodeManager.NodesData)(object)data!);
        var file = FileOf(fileName);
        var folder = savePath;
        return Task.Run(() =>
        {
            Directory.CreateDirectory(folder);
            file.Write(bytes);
            return StampOf(bytes);
        });
    }

    /// <summary>Waits for a save started by <see cref="SaveInBackground"/> and takes its result as <see cref="TrySave"/> does.</summary>
    public static bool EndSave(string fileName, Task<string> write, out string stamp)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            stamp = write.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(fileName, e, out stamp);
        }

        return Succeeded(fileName);
    }

    private static bool Failed(string fileName, Exception e, out string stamp)
    {
        stamp = string.Empty;
        LastFailure = SaveFailure.Describe(e);
        if (!_failing)
        {
            _failing = true;
            _log?.Error($"Board save '{PathOf(fileName)}' could not be written: {e.Message} The game goes on; the next save tries again.");
        }

        return false;
    }

    private static bool Succeeded(string fileName)
    {
        LastFailure = null;
        if (_failing)
        {
            _failing = false;
            _log?.Info($"Board save '{PathOf(fileName)}' written again after the earlier failure.");
        }

        return true;
    }

    /// <summary>
    /// Reads the record whose stamp the rest of the save stored: a stop between writing this file and the rest
    /// leaves the file one save ahead, and then the ".bak" (or the fresh board) is the one that belongs. A null
    /// stamp, or one no copy matches, reads as <see cref="Load{T}(string, out T)"/> does; <see cref="LastLoadMatched"/>
    /// says which happened. A readable copy that is not used is kept aside, so a later save never drops it.
    /// </summary>
    public static bool Load<T>(string fileName, string? stamp, out T data)
    {
        RequireNodesData<T>();
        if (stamp is null)
        {
            return Load(fileName, out data);
        }

        data = default!;
        var file = FileOf(fileName);
        if (stamp == FreshStamp)
        {
            var mainKept = file.KeepUnused(DurableCopy.Main);
            var backupKept = file.KeepUnused(DurableCopy.Backup);
            if (mainKept is not null || backupKept is not null)
            {
                _log?.Warning($"Board save '{file.FilePath}' was written after the last completed save, which had a fresh board; the fresh board is used.");
            }

            LastLoadMatched = true;
            LastLoadRecovered = false;
            return false;
        }

        var main = file.ReadCopy(DurableCopy.Main, ReadRecord);
        if (main.Found && StampOf(main.Bytes) == stamp)
        {
            return Use(main, matched: true, out data);
        }

        var backup = file.ReadCopy(DurableCopy.Backup, ReadRecord);
        if (backup.Found && StampOf(backup.Bytes) == stamp)
        {
            if (main.Found)
            {
                file.KeepUnused(DurableCopy.Main);
            }

            _log?.Warning($"Board save '{file.FilePath}' is {(main.Found ? "newer than the coins and price saved with it" : "missing or damaged")}; loaded the backup '{file.BackupPath}', which belongs with them.");
            return Use(backup with { MetDamage = main.MetDamage }, matched: true, out data);
        }

        _log?.Warning($"Board save '{file.FilePath}': no copy matches the rest of the last save; the newest readable one is used.");
        var newest = main.Found ? main : backup with { MetDamage = main.MetDamage || backup.MetDamage };
        return Use(newest, matched: false, out data);
    }

    /// <summary>
    /// Reads the record; false with the default record when there is no readable file (a fresh board). Only
    /// <see cref="NodeManager.NodesData"/> is stored.
    /// </summary>
    public static bool Load<T>(string fileName, out T data)
    {
        RequireNodesData<T>();
        return Use(FileOf(fileName).Read(ReadRecord), matched: true, out data);
    }

    private static bool Use<T>(DurableRead<NodeManager.NodesData> read, bool matched, out T data)
    {
        LastLoadMatched = matched;
        LastLoadRecovered = read.Recovered || !matched;
        data = read.Found ? (T)(object)read.Value : default!;
        return read.Found;
    }

    private static string PathOf(string fileName) => savePath + "/" + fileName;

    private static DurableFile FileOf(string fileName)
    {
        var path = PathOf(fileName);
        if (!_files.TryGetValue(path, out var file))
        {
            file = new DurableFile(path, "Board save", _log, MaxFileBytes);
            _files[path] = file;
        }

        return file;
    }

    private static void RequireNodesData<T>()
    {
        if (typeof(T) != typeof(NodeManager.NodesData))
        {
            throw new NotSupportedException($"SaveSystem stores only {typeof(NodeManager.NodesData).FullName}; {typeof(T).FullName} has no file format.");
        }
    }

    /// <summary>The stamp a save of the record would return, without writing it.</summary>
    public static string StampOf(NodeManager.NodesData record) => StampOf(BytesOf(record));

    private static byte[] BytesOf(NodeManager.NodesData record)
    {
        using var buffer = new MemoryStream();
        NodesDataFile.Write(buffer, record);
        return buffer.ToArray();
    }

    private static NodeManager.NodesData ReadRecord(byte[] bytes) => NodesDataFile.Read(bytes);

    private static string StampOf(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes).AsSpan(0, 16));

    /// <summary>Renames a file in the save folder's place to the first free "name.damaged-N"; null when it cannot be moved.</summary>
    private static string? KeepAside(string path)
    {
        try
        {
            for (var n = 1; ; n++)
            {
                var target = path + DurableFile.DamagedSuffix + n;
                if (!File.Exists(target) && !Directory.Exists(target))
                {
                    File.Move(path, target);
                    return target;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
