using System.Runtime.InteropServices;

namespace Gatecrash.Engine;

/// <summary>
/// A file that a crash at any moment leaves whole: a write goes to a temporary file, reaches the disk, and replaces the
/// file while the old one becomes the ".bak"; a read falls back to the ".bak"; a copy that cannot be used is moved to
/// "name.damaged-N" and never written over. Says what it did in the log. Main thread only.
/// </summary>
public sealed partial class DurableFile
{
    /// <summary>The suffix of the previous copy kept beside the file.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>The suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>The suffix, followed by a counter, of a damaged copy kept aside.</summary>
    public const string DamagedSuffix = ".damaged-";

    /// <summary>The suffix, followed by a counter, of a readable copy that a read passed over, kept so nothing overwrites it.</summary>
    public const string UnusedSuffix = ".unused-";

    private readonly string _label;
    private readonly Log? _log;
    private readonly long _maxBytes;

    // Damaged copies that could not be moved aside yet: writing waits for them, so they are never overwritten.
    private readonly List<string> _toKeepAside = [];

    /// <summary>Makes the file at a path; the label starts every log line about it ("Store", "Board save").</summary>
    public DurableFile(string path, string label, Log? log, long maxBytes = 16 << 20)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(label);
        FilePath = path;
        BackupPath = path + BackupSuffix;
        _label = label;
        _log = log;
        _maxBytes = maxBytes;
    }

    /// <summary>Parses the bytes of one copy; throws <see cref="InvalidDataException"/> when they cannot be used.</summary>
    public delegate T Parser<out T>(byte[] bytes);

    /// <summary>The file.</summary>
    public string FilePath { get; }

    /// <summary>The previous copy of the file.</summary>
    public string BackupPath { get; }

    /// <summary>The path of a copy.</summary>
    public string PathOf(DurableCopy copy) => copy switch
    {
        DurableCopy.Main => FilePath,
        DurableCopy.Backup => BackupPath,
        _ => throw new ArgumentOutOfRangeException(nameof(copy), copy, "only the main copy and the backup have a path"),
    };

    /// <summary>
    /// Replaces the file with the bytes, the old file becoming the backup. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot, leaving both copies as they were.
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        KeepPendingAside();
        var temp = FilePath + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                // On Unix this drops the old backup, hard-links the current file as the backup and renames the
                // temporary file over it, so the main name always holds a complete file.
                File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, FilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            throw;
        }

        FlushFolder();
    }

    /// <summary>Reads the file, or its backup when the file is missing or damaged; damaged copies are kept aside.</summary>
    public DurableRead<T> Read<T>(Parser<T> parse)
    {
        ArgumentNullException.ThrowIfNull(parse);
        var main = ReadCopy(DurableCopy.Main, parse);
        if (main.Found)
        {
            return main;
        }

        var backup = ReadCopy(DurableCopy.Backup, parse);
        if (backup.Found)
        {
            _log?.Warning($"{_label}: '{FilePath}' was {(main.MetDamage ? "damaged" : "missing")}; loaded the backup '{BackupPath}'.");
            return backup with { MetDamage = main.MetDamage };
        }

        return backup with { MetDamage = main.MetDamage || backup.MetDamage };
    }

    /// <summary>Reads one copy; a copy that is there but cannot be used is kept aside and reads as none.</summary>
    public DurableRead<T> ReadCopy<T>(DurableCopy copy, Parser<T> parse)
    {
        ArgumentNullException.ThrowIfNull(parse);
        var path = PathOf(copy);
        string problem;
        if (Directory.Exists(path))
        {
            problem = "a folder is in its place";
        }
        else if (!File.Exists(path))
        {
            return new DurableRead<T>(default, DurableCopy.None, [], false);
        }
        else
        {
            try
            {
                var bytes = ReadAll(path);
                return new DurableRead<T>(parse(bytes), copy, bytes, false);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }

        try
        {
            _log?.Warning($"{_label}: '{path}' cannot be read ({problem}); kept aside as '{MoveAside(path, DamagedSuffix)}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _toKeepAside.Add(path);
            _log?.Warning($"{_label}: '{path}' cannot be read ({problem}) and could not be moved aside: {e.Message} It is not written over.");
        }

        return new DurableRead<T>(default, DurableCopy.None, [], true);
    }

    /// <summary>Copies a readable copy that a read passed over to "name.unused-N", so later writes cannot drop it; null when it is not there.</summary>
    public string? KeepUnused(DurableCopy copy)
    {
        var path = PathOf(copy);
        if (!File.Exists(path))
        {
            return null;
        }

        var target = FreeName(path, UnusedSuffix);
        File.Copy(path, target);
        _log?.Info($"{_label}: kept '{path}', which was not restored, as '{target}'.");
        return target;
    }

    private void KeepPendingAside()
    {
        while (_toKeepAside.Count > 0)
        {
            var path = _toKeepAside[^1];
            if (File.Exists(path) || Directory.Exists(path))
            {
                _log?.Info($"{_label}: kept the damaged '{path}' as '{MoveAside(path, DamagedSuffix)}'.");
            }

            _toKeepAside.RemoveAt(_toKeepAside.Count - 1);
        }
    }

    private byte[] ReadAll(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > _maxBytes)
        {
            throw new InvalidDataException($"it has {stream.Length} bytes, more than this file ever holds");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string MoveAside(string path, string suffix)
    {
        var target = FreeName(path, suffix);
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

    private static string FreeName(string path, string suffix)
    {
        var n = 1;
        while (File.Exists(path + suffix + n) || Directory.Exists(path + suffix + n))
        {
            n++;
        }

        return path + suffix + n;
    }

    // The rename lives in the folder's entry; until the folder reaches the disk a power cut can undo it.
    private void FlushFolder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (folder is null)
        {
            return;
        }

        var fd = Open(folder, 0);
        if (fd < 0)
        {
            return;
        }

        try
        {
            if (Fsync(fd) != 0)
            {
                throw new IOException($"the folder '{folder}' could not be flushed to disk (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is truncated by the next write; the caller reports the first failure.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
