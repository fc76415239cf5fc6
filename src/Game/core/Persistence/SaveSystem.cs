using System.Security.Cryptography;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Writes and reads the board file in the "Saves" folder of the persistent data folder. A save replaces the file
/// atomically and keeps the previous one as ".bak"; a file that cannot be read is moved aside, never overwritten,
/// and the ".bak" is used in its place when it reads. Main thread only.
/// </summary>
public static class SaveSystem
{
    /// <summary>The save folder's name in the persistent data folder.</summary>
    public const string FolderName = "Saves";

    /// <summary>The suffix of the previous copy kept beside a save.</summary>
    public const string BackupSuffix = ".bak";
    private const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";

    /// <summary>The stamp of a board with no file yet: the first start, or every copy unreadable.</summary>
    public const string FreshStamp = "fresh";

    // Far above any board; a bigger file is not ours and is not read into memory.
    private const long MaxFileBytes = 1 << 20;

    private static string? _persistentDataPath;
    private static string? _savePath;
    private static Log? _log;
    private static bool _failing;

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
    }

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
        var path = PathOf(fileName);
        var temporary = path + TemporarySuffix;
        Directory.CreateDirectory(savePath);
        using var buffer = new MemoryStream();
        NodesDataFile.Write(buffer, record);
        var bytes = buffer.ToArray();
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path);
            }
        }
        catch
        {
            // The old file is untouched; only the half-written one goes.
            TryDelete(temporary);
            throw;
        }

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
            stamp = string.Empty;
            if (!_failing)
            {
                _failing = true;
                _log?.Error($"Board save '{PathOf(fileName)}' could not be written: {e.Message} The game goes on; the next pause tries again.");
            }

            return false;
        }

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
    /// stamp, or one no copy matches, reads as <see cref="Load{T}(string, out T)"/> does.
    /// </summary>
    public static bool Load<T>(string fileName, string? stamp, out T data)
    {
        RequireNodesData<T>();
        if (stamp is null)
        {
            return Load(fileName, out data);
        }

        data = default!;
        var path = PathOf(fileName);
        var backup = path + BackupSuffix;
        if (stamp == FreshStamp)
        {
            if (File.Exists(path) || File.Exists(backup))
            {
                _log?.Warning($"Board save '{path}' was written after the last completed save, which had a fresh board; the fresh board is used.");
            }

            return false;
        }

        if (TryRead(path, out var record, out var mainStamp) && mainStamp == stamp)
        {
            data = (T)(object)record;
            return true;
        }

        if (TryRead(backup, out record, out var backupStamp) && backupStamp == stamp)
        {
            _log?.Warning($"Board save '{path}' is newer than the coins and price saved with it; loaded the backup '{backup}', which belongs with them.");
            data = (T)(object)record;
            return true;
        }

        _log?.Warning($"Board save '{path}': no copy matches the rest of the last save; the newest readable one is used.");
        return Load(fileName, out data);
    }

    /// <summary>
    /// Reads the record; false with the default record when there is no readable file (a fresh board). Only
    /// <see cref="NodeManager.NodesData"/> is stored.
    /// </summary>
    public static bool Load<T>(string fileName, out T data)
    {
        RequireNodesData<T>();
        data = default!;
        var path = PathOf(fileName);
        var backup = path + BackupSuffix;
        var mainExisted = File.Exists(path) || Directory.Exists(path);
        if (TryRead(path, out var record, out _))
        {
            data = (T)(object)record;
            return true;
        }

        if (!TryRead(backup, out record, out _))
        {
            return false;
        }

        _log?.Warning($"Board save '{path}' was {(mainExisted ? "unreadable" : "missing")}; loaded the backup '{backup}' instead.");
        data = (T)(object)record;
        return true;
    }

    private static string PathOf(string fileName) => savePath + "/" + fileName;

    private static void RequireNodesData<T>()
    {
        if (typeof(T) != typeof(NodeManager.NodesData))
        {
            throw new NotSupportedException($"SaveSystem stores only {typeof(NodeManager.NodesData).FullName}; {typeof(T).FullName} has no file format.");
        }
    }

    private static string StampOf(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes).AsSpan(0, 16));

    private static bool TryRead(string path, out NodeManager.NodesData record, out string stamp)
    {
        record = default;
        stamp = string.Empty;
        if (Directory.Exists(path))
        {
            // A folder in the file's place would make every save fail; moving it aside frees the name.
            var folderKeptAs = KeepAside(path);
            _log?.Warning(folderKeptAs is null
                ? $"Board save '{path}' is a folder, not a file, and could not be moved aside."
                : $"Board save '{path}' is a folder, not a file. Kept aside as '{folderKeptAs}'.");
            return false;
        }

        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            var bytes = ReadAll(path);
            record = NodesDataFile.Read(bytes);
            stamp = StampOf(bytes);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var keptAs = KeepAside(path);
            _log?.Warning(keptAs is null
                ? $"Board save '{path}' cannot be read: {e.Message} It could not be moved aside either."
                : $"Board save '{path}' cannot be read: {e.Message} Kept aside as '{keptAs}'.");
            return false;
        }
    }

    private static byte[] ReadAll(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"The file has {stream.Length} bytes, more than any board file.");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"Could not remove the unfinished save '{path}': {e.Message}");
        }
    }

    /// <summary>Renames an unreadable file to the first free "name.damaged-N"; null when it cannot be moved.</summary>
    private static string? KeepAside(string path)
    {
        try
        {
            for (var n = 1; ; n++)
            {
                var target = path + DamagedSuffix + n;
                if (File.Exists(target) || Directory.Exists(target))
                {
                    continue;
                }

                if (Directory.Exists(path))
                {
                    Directory.Move(path, target);
                }
                else
                {
                    File.Move(path, target);
                }

                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
