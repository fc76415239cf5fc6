/*
 * Turns a recorded file back into a header and a list of steps that Replayer plays. Read gets the
 * text from ReadText, splits it into lines, hands the first to ReadHeader and the others, in file
 * order, to ReadLine. Frame lines hold only what changed, so ReadLine folds each into one running
 * FrameInput and stores a snapshot; a skipped or reordered line would falsify the frames after it.
 * A bad header throws, while damage further on keeps the steps already read and is told in
 * CutShort.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Gatecrash.Engine;

/// <summary>
/// A recording read back: its header and its steps up to the last whole line. A file cut short (a killed game, a
/// partial copy) reads up to its last whole frame, with <see cref="CutShort"/> saying where and why it stops.
/// </summary>
public sealed class Recording
{
    /// <summary>
    /// A key's index here is its bit in FrameInput.Keys, so the order must match the one
    /// FrameInput.Of and WriteTo use for RawInput.Keys.
    /// </summary>
    private static readonly Key[] _keys = Enum.GetValues<Key>();

    private Recording(RecordingHeader header, List<RecordingEntry> entries, int frames, string? cutShort)
    {
        Header = header;
        Entries = entries;
        FrameCount = frames;
        CutShort = cutShort;
    }

    /// <summary>Where the play started from.</summary>
    public RecordingHeader Header { get; }

    /// <summary>Frames the recording holds.</summary>
    public int FrameCount { get; }

    /// <summary>The game view's size in the first frame, or null for a recording without frames.</summary>
    public (int Width, int Height)? ViewSize
    {
        get
        {
            // Pause and resume entries carry a default input with a size of 0 by 0, so they are
            // passed over.
            foreach (var entry in Entries)
            {
                if (entry.Kind == RecordingEntryKind.Frame)
                {
                    return (entry.Input.Width, entry.Input.Height);
                }
            }

            return null;
        }
    }

    /// <summary>Why the recording stops before its end line, or null when it is whole.</summary>
    public string? CutShort { get; }

    /// <summary>
    /// The counts of the frame entries add up to FrameCount; pauses and resumes count 0.
    /// </summary>
    internal IReadOnlyList<RecordingEntry> Entries { get; }

    /// <summary>Reads a recording, gzip-compressed or plain; a file without a readable header throws <see cref="InvalidDataException"/>.</summary>
    public static Recording Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var (text, broken) = ReadText(path);
        var lines = new List<string>(text.Split('\n'));
        string? cutShort = broken;
        // Each whole line ends in a newline, so "a\nb\n" splits into "a", "b" and an empty string.
        // Anything in that last place lost its newline and is dropped, even if it would parse.
        var last = lines[^1];
        lines.RemoveAt(lines.Count - 1);
        if (last.Length > 0)
        {
            // A break in the compressed data is the earlier cause, so its message is kept.
            cutShort ??= "its last line is incomplete";
        }

        if (lines.Count == 0)
        {
            throw new InvalidDataException("not a recording: it has no header line");
        }

        // This call is outside the loop's try, so a header failure reaches the caller instead of
        // becoming CutShort.
        var header = ReadHeader(lines[0]);
        var entries = new List<RecordingEntry>();
        var frames = 0;
        var ended = false;
        // Starts at zero; the recorder writes all the lasting fields in the first frame to fill
        // it.
        var state = default(FrameInput);
        for (var i = 1; i < lines.Count && !ended; i++)
        {
            try
            {
                ended = ReadLine(lines[i], entries, ref state, ref frames);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
            {
                cutShort = $"line {i + 1} cannot be read ({e.Message})";
                break;
            }
        }

        if (!ended)
        {
            cutShort ??= "it has no end line";
        }

        // Reaching the end line makes the recording whole, even if the compressed data broke off
        // after it.
        return new Recording(header, entries, frames, ended ? null : cutShort);
    }

    /// <summary>
    /// Tells gzip from plain text by the two bytes that open a gzip stream.
    /// </summary>
    private static (string Text, string? Broken) ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 2 || bytes[0] != 0x1f || bytes[1] != 0x8b)
        {
            return (Encoding.UTF8.GetString(bytes), null);
        }

        using var output = new MemoryStream();
        string? broken = null;
        try
        {
            using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            zip.CopyTo(output);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            // What was decompressed before the failure stays in output, so the lines up to the
            // break can still be read.
            broken = "its compressed data breaks off";
        }

        // The buffer can be longer than what was written to it, so the length limits the decoding.
        return (Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length), broken);
    }

    private static RecordingHeader ReadHeader(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(RecordingFormat.Recording, out var magic) || magic.ValueKind != JsonValueKind.String
                || magic.GetString() != RecordingFormat.Magic)
            {
                throw new InvalidDataException("not a recording: its first line is not a recording's header");
            }

            // Checked before the other fields, so a recording of another format is refused by its
            // number and not for a missing field.
            var format = root.GetProperty(RecordingFormat.Format).GetInt32();
            if (format != RecordingFormat.Version)
            {
                throw new InvalidDataException($"the recording's format is {format}; this game reads format {RecordingFormat.Version}");
            }

            var files = new List<RecordedFile>();
            foreach (var file in root.GetProperty(RecordingFormat.Files).EnumerateArray())
            {
                files.Add(new RecordedFile(file.GetProperty(RecordingFormat.FilePath).GetString()!, file.GetProperty(RecordingFormat.FileBytes).GetBytesFromBase64()));
            }

            var header = new RecordingHeader(
                root.GetProperty(RecordingFormat.GameVersion).GetString()!,
                root.GetProperty(RecordingFormat.Seed).GetInt32(),
                root.GetProperty(RecordingFormat.Content).GetString()!,
                root.GetProperty(RecordingFormat.Data).GetString()!,
                files);
            // Hashes the embedded files again; the order they are listed in does not matter, but
            // their paths and bytes do.
            if (FileSetHash.Of(files) != header.DataHash)
            {
                throw new InvalidDataException("the recording's data files do not match their hash");
            }

            return header;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            // The InvalidDataExceptions thrown above are not in the filter and keep their own
            // messages.
            throw new InvalidDataException($"not a recording: its header cannot be read ({e.Message})", e);
        }
    }

    // True at the end line.
    private static bool ReadLine(string line, List<RecordingEntry> entries, ref FrameInput state, ref int frames)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("a line is not an object");
        }

        if (root.TryGetProperty(RecordingFormat.End, out _))
        {
            return true;
        }

        if (root.TryGetProperty(RecordingFormat.Pause, out var pause))
        {
            // The running state is left alone, so a run after a pause still repeats the frame
            // before it.
            entries.Add(new RecordingEntry(pause.GetBoolean() ? RecordingEntryKind.Pause : RecordingEntryKind.Resume, default, 0));
            return false;
        }

        if (root.TryGetProperty(RecordingFormat.Frames, out var run))
        {
            var count = run.GetInt32();
            if (count <= 0 || frames == 0)
            {
                throw new InvalidDataException("a run of frames must follow a frame and count at least one");
            }

            // A press or release lasts one frame. A press line followed by a run of 3 gives one
            // frame with Pressed set, then an entry of count 3 without it: four frames in all.
            state.Pressed = false;
            state.Released = false;
            entries.Add(new RecordingEntry(RecordingEntryKind.Frame, state, count));
            frames += count;
            return false;
        }

        // From here the line is a frame, and a lasting field that is absent keeps its value from
        // the frame before.
        if (root.TryGetProperty(RecordingFormat.Dt, out var dt))
        {
            state.Dt = dt.GetSingle();
        }

        if (root.TryGetProperty(RecordingFormat.X, out var x))
        {
            state.Position = new Vector2(x.GetSingle(), root.GetProperty(RecordingFormat.Y).GetSingle());
        }

        if (root.TryGetProperty(RecordingFormat.Down, out var down))
        {
            state.Down = down.GetBoolean();
        }

        // Unlike the other fields, these are not carried over: absent means false.
        state.Pressed = root.TryGetProperty(RecordingFormat.Press, out var press) && press.GetBoolean();
        state.Released = root.TryGetProperty(RecordingFormat.Release, out var release) && release.GetBoolean();
        if (root.TryGetProperty(RecordingFormat.Keys, out var keys))
        {
            // The list replaces the whole set of held keys. Keys at indexes 0 and 2 give 1 | 4 =
            // 5, and an empty list releases them all. An unknown name throws, which ends the
            // reading at this line.
            state.Keys = 0;
            foreach (var key in keys.EnumerateArray())
            {
                var index = Array.IndexOf(_keys, Enum.Parse<Key>(key.GetString()!));
                state.Keys |= 1 << index;
            }
        }

        if (root.TryGetProperty(RecordingFormat.Width, out var width))
        {
            state.Width = width.GetInt32();
            state.Height = root.GetProperty(RecordingFormat.Height).GetInt32();
        }

        // FrameInput is a struct, so the entry holds a copy that later lines do not change.
        entries.Add(new RecordingEntry(RecordingEntryKind.Frame, state, 1));
        frames++;
        return false;
    }
}
