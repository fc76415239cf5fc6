namespace Gatecrash.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing.</summary>
    Info,

    /// <summary>Something went wrong and was handled.</summary>
    Warning,

    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The runtime's log: keeps recent lines for tests and forwards each line to the host's sinks. Any thread may write.</summary>
public sealed class Log
{
    private const int Capacity = 10_000;
    private readonly Queue<LogEntry> _entries = new();

    /// <summary>Raised for every line; hosts print it.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Entries => _entries;

    /// <summary>
    /// Hands a sink every line still kept, oldest first, and then each new one: a host that attaches after the
    /// runtime is made still gets what its start-up logged (a damaged store, say), in order.
    /// </summary>
    public void AddSink(Action<LogEntry> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        foreach (var entry in _entries)
        {
            sink(entry);
        }

        Written += sink;
    }

    /// <summary>Writes an informational line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when some line contains the text.</summary>
    public bool Contains(string text) => _entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Writes a line at a level.</summary>
    public void Write(LogLevel level, string message)
    {
        // A background save may report from its own thread; the lines stay whole and in order.
        lock (_entries)
        {
            var entry = new LogEntry(level, message);
            if (_entries.Count == Capacity)
            {
                _entries.Dequeue();
            }

            _entries.Enqueue(entry);
            Written?.Invoke(entry);
        }
    }
}
