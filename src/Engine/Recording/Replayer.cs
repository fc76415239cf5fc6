namespace Gatecrash.Engine;

/// <summary>
/// Plays a recording into a runtime: each step applies the pauses and resumes recorded before the next frame and
/// ticks it with the recorded delta, input and view size, so the runtime's fixed-step accumulator sees exactly what
/// it saw when the play was recorded. Main thread only.
/// </summary>
public sealed class Replayer
{
    private readonly Runtime _runtime;
    private readonly IReadOnlyList<RecordingEntry> _entries;
    private readonly ReplayInput _input = new();
    private int _next;
    private int _repeatsLeft;

    /// <summary>Makes the recording's input the runtime's input.</summary>
    public Replayer(Runtime runtime, Recording recording)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(recording);
        _runtime = runtime;
        _entries = recording.Entries;
        runtime.Input.Source = _input;
    }

    /// <summary>Frames replayed so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Seconds of the recorded deltas replayed so far: the pace a window replays at.</summary>
    public double RecordedSeconds { get; private set; }

    /// <summary>Replays the next frame; false, after the pauses recorded after the last frame, when there is none.</summary>
    public bool Step()
    {
        if (_repeatsLeft > 0)
        {
            _repeatsLeft--;
            Tick(_input.Frame);
            return true;
        }

        while (_next < _entries.Count)
        {
            var entry = _entries[_next++];
            switch (entry.Kind)
            {
                case RecordingEntryKind.Pause:
                    _runtime.SetApplicationPaused(true);
                    break;
                case RecordingEntryKind.Resume:
                    _runtime.SetApplicationPaused(false);
                    break;
                default:
                    _repeatsLeft = entry.Count - 1;
                    Tick(entry.Input);
                    return true;
            }
        }

        return false;
    }

    /// <summary>Replays every frame that is left.</summary>
    public void PlayToEnd()
    {
        while (Step())
        {
        }
    }

    private void Tick(in FrameInput frame)
    {
        _input.Frame = frame;
        _runtime.Screen.Width = frame.Width;
        _runtime.Screen.Height = frame.Height;
        FramesPlayed++;
        RecordedSeconds += frame.Dt;
        _runtime.Tick(frame.Dt);
    }
}
