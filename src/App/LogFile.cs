using System.Globalization;
using System.Text;
using Gatecrash.Engine;

namespace Gatecrash.App;

/// <summary>
/// Keeps the log as "gatecrash.log" in the data folder, so a player can attach it to a report. The file starts over
/// as ".1" (the one before as ".2") when it grows past <see cref="MaxBytes"/>, at start or while running. A folder that
/// refuses the file costs the file, never the game.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "gatecrash.log";
    public const long MaxBytes = 512 * 1024;
    private const int KeptOldFiles = 2;

    private readonly string _path;
    private StreamWriter? _writer;

    private LogFile(string folder) => _path = Path.Combine(folder, FileName);

    /// <summary>Opens the log in the folder and attaches it to the runtime's log, lines from before included; null when it cannot be opened.</summary>
    public static LogFile? Attach(Log log, string folder, Action<string> complain)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(complain);
        var file = new LogFile(folder);
        try
        {
            file.Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            complain($"gatecrash: the log file '{file._path}' cannot be written: {e.Message}");
            return null;
        }

        log.AddSink(file.Write);
        return file;
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Open()
    {
        if (File.Exists(_path) && new FileInfo(_path).Length >= MaxBytes)
        {
            Rotate();
        }

        _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
    }

    private void Write(LogEntry entry)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {entry.Message}"));
            if (_writer.BaseStream.Length >= MaxBytes)
            {
                _writer.Dispose();
                _writer = null;
                Rotate();
                Open();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk stops the file, not the game; stderr still has every line.
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Rotate()
    {
        for (var n = KeptOldFiles; n >= 1; n--)
        {
            var from = n == 1 ? _path : _path + "." + (n - 1).ToString(CultureInfo.InvariantCulture);
            var to = _path + "." + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(from))
            {
                File.Move(from, to, overwrite: true);
            }
        }
    }
}
