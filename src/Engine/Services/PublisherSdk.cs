using System.Text.Json;

namespace Gatecrash.Engine;

/// <summary>
/// Stands in for the publisher's advertising and analytics SDK: reports ready once, on the main thread, a frame after
/// it is initialised, and records level events in memory and as JSON lines in analytics.log in the data folder.
/// </summary>
public sealed class PublisherSdk
{
    private const string LogFileName = "analytics.log";

    private readonly Runtime _runtime;
    private readonly List<Action> _readyListeners = [];
    private readonly List<AnalyticsEvent> _events = [];
    private bool _writeFailed;

    /// <summary>Makes the SDK of a runtime; nothing happens until it is initialised.</summary>
    public PublisherSdk(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    /// <summary>True once the ready call has been made.</summary>
    public bool IsReady { get; private set; }

    /// <summary>True once initialisation was asked for.</summary>
    public bool IsInitialising { get; private set; }

    /// <summary>Every event recorded in this run, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>Adds a listener for the ready call; a listener added after ready is called on the next frame.</summary>
    public void AddReadyListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IsReady)
        {
            _runtime.Post(listener);
            return;
        }

        _readyListeners.Add(listener);
    }

    /// <summary>Starts the SDK; the ready call arrives once, on the next frame. Asking again changes nothing.</summary>
    public void Initialize()
    {
        if (IsInitialising)
        {
            return;
        }

        IsInitialising = true;
        _runtime.Post(() =>
        {
            IsReady = true;
            Record("sdk_ready", null);
            foreach (var listener in _readyListeners)
            {
                listener();
            }

            _readyListeners.Clear();
        });
    }

    /// <summary>Reports that a level (0-based) started.</summary>
    public void LevelStarted(long level) => Record("level_started", level);

    /// <summary>Reports that a level (0-based) was completed.</summary>
    public void LevelCompleted(long level) => Record("level_completed", level);

    private void Record(string name, long? level)
    {
        var entry = new AnalyticsEvent(name, level, _runtime.Time.FrameCount);
        _events.Add(entry);
        try
        {
            var line = JsonSerializer.Serialize(entry, AnalyticsJsonContext.Default.AnalyticsEvent);
            File.AppendAllText(Path.Combine(_runtime.Application.PersistentDataPath, LogFileName), line + "\n");
            if (_writeFailed)
            {
                _writeFailed = false;
                _runtime.Log.Info($"{LogFileName}: writing works again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say so once, not on every event.
            if (!_writeFailed)
            {
                _writeFailed = true;
                _runtime.Log.Warning($"{LogFileName}: cannot write ({e.Message}); events are kept in memory only.");
            }
        }
    }
}
