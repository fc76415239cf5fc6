using System.Buffers;
using System.IO.Compression;
using System.Text.Json;

namespace Gatecrash.Engine;

/// <summary>
/// Writes what a runtime takes in from its host as it goes, as gzip-compressed JSON lines (docs/recording.md): a
/// header, then a line per frame that differs from the one before, a count for a run of frames that do not, and the
/// application's pauses and resumes where they came. The file is flushed every <see cref="FramesPerFlush"/> frames
/// and at every pause, so a killed game leaves a file that reads up to the last flush. Main thread only.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    /// <summary>Frames between two flushes to the disk.</summary>
    public const int FramesPerFlush = 30;

    private static readonly Key[] _keys = Enum.GetValues<Key>();

    private readonly FileStream _file;
    private readonly GZipStream _zip;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private FrameInput _last;
    private bool _started;
    private int _run;
    private int _sinceFlush;
    private bool _disposed;

    /// <summary>Creates (or replaces) the file and writes the header.</summary>
    public InputRecorder(string path, RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(header);
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _zip = new GZipStream(_file, CompressionLevel.Optimal, leaveOpen: true);
        _json = new Utf8JsonWriter(_line);
        WriteHeader(header);
        Flush();
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Writes the runs still counted, the end line and closes the file: a recording without it was cut short.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        WriteRun();
        _json.WriteStartObject();
        _json.WriteNumber(RecordingFormat.End, Frames);
        _json.WriteEndObject();
        EndLine();
        _zip.Dispose();
        _file.Flush(flushToDisk: true);
        _file.Dispose();
        _json.Dispose();
    }

    /// <summary>Records a frame: the delta it is ticked with and the input just polled.</summary>
    internal void Frame(float dt, RawInput raw, Screen screen)
    {
        if (_disposed)
        {
            return;
        }

        // The clock takes a delta that is not a finite number as no time at all; JSON has no such numbers.
        var frame = FrameInput.Of(float.IsFinite(dt) ? dt : 0f, raw, screen);
        Frames++;
        if (_started && frame.RepeatsOf(_last))
        {
            _run++;
        }
        else
        {
            WriteRun();
            WriteFrame(frame);
        }

        _last = frame;
        _started = true;
        if (++_sinceFlush >= FramesPerFlush)
        {
            WriteRun();
            Flush();
        }
    }

    /// <summary>Records the application going to the background (true) or coming back, before the next frame.</summary>
    internal void Paused(bool paused)
    {
        if (_disposed)
        {
            return;
        }

        WriteRun();
        _json.WriteStartObject();
        _json.WriteBoolean(RecordingFormat.Pause, paused);
        _json.WriteEndObject();
        EndLine();

        // The game saves its progress in a pause: the recording reaches the disk with it.
        Flush();
    }

    private void WriteHeader(RecordingHeader header)
    {
        _json.WriteStartObject();
        _json.WriteString(RecordingFormat.Recording, RecordingFormat.Magic);
        _json.WriteNumber(RecordingFormat.Format, RecordingFormat.Version);
        _json.WriteString(RecordingFormat.GameVersion, header.Version);
        _json.WriteNumber(RecordingFormat.Seed, header.Seed);
        _json.WriteString(RecordingFormat.Content, header.ContentHash);
        _json.WriteString(RecordingFormat.Data, header.DataHash);
        _json.WriteStartArray(RecordingFormat.Files);
        foreach (var file in header.DataFiles)
        {
            _json.WriteStartObject();
            _json.WriteString(RecordingFormat.FilePath, file.Path);
            _json.WriteBase64String(RecordingFormat.FileBytes, file.Bytes);
            _json.WriteEndObject();
        }

        _json.WriteEndArray();
        _json.WriteEndObject();
        EndLine();
    }

    private void WriteFrame(in FrameInput frame)
    {
        var first = !_started;
        _json.WriteStartObject();
        if (first || !frame.Dt.Equals(_last.Dt))
        {
            _json.WriteNumber(RecordingFormat.Dt, frame.Dt);
        }

        if (first || !frame.Position.Equals(_last.Position))
        {
            _json.WriteNumber(RecordingFormat.X, frame.Position.X);
            _json.WriteNumber(RecordingFormat.Y, frame.Position.Y);
        }

        if (first || frame.Down != _last.Down)
        {
            _json.WriteBoolean(RecordingFormat.Down, frame.Down);
        }

        if (frame.Pressed)
        {
            _json.WriteBoolean(RecordingFormat.Press, true);
        }

        if (frame.Released)
        {
            _json.WriteBoolean(RecordingFormat.Release, true);
        }

        if (first || frame.Keys != _last.Keys)
        {
            _json.WriteStartArray(RecordingFormat.Keys);
            for (var i = 0; i < _keys.Length; i++)
            {
                if ((frame.Keys & (1 << i)) != 0)
                {
                    _json.WriteStringValue(_keys[i].ToString());
                }
            }

            _json.WriteEndArray();
        }

        if (first || frame.Width != _last.Width || frame.Height != _last.Height)
        {
            _json.WriteNumber(RecordingFormat.Width, frame.Width);
            _json.WriteNumber(RecordingFormat.Height, frame.Height);
        }

        _json.WriteEndObject();
        EndLine();
    }

    private void WriteRun()
    {
        if (_run == 0)
        {
            return;
        }

        _json.WriteStartObject();
        _json.WriteNumber(RecordingFormat.Frames, _run);
        _json.WriteEndObject();
        EndLine();
        _run = 0;
    }

    private void EndLine()
    {
        _json.Flush();
        _zip.Write(_line.WrittenSpan);
        _zip.WriteByte((byte)'\n');
        _line.ResetWrittenCount();
        _json.Reset(_line);
    }

    private void Flush()
    {
        _zip.Flush();
        _file.Flush();
        _sinceFlush = 0;
    }
}
