/*
 * Plays the same scripted input twice through an otherwise empty runtime, once with a recorder
 * attached and once without, and prints the recording's size and both frame times. Run owns a
 * temporary folder with separate data paths for the two plays and reads the finished file back to
 * check its frame count. Play generates presses, moves, taps and frame deltas from a fixed seed,
 * so the two timings differ only by the recorder. The file can be measured only after Play has
 * disposed the recorder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>
/// The size of a recording of ten minutes in a window at 60 frames a second: every frame's delta differs a little, as
/// a display's do, a drag every two seconds and a tap every second in between. Also the time the recorder adds per frame.
/// </summary>
internal static class RecordingBench
{
    private const int Frames = 10 * 60 * 60;
    private const int DragEvery = 120;
    private const int DragFrames = 20;

    public static int Run(string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("gatecrash-bench-recording-").FullName;
        try
        {
            var path = Path.Combine(folder, "ten-minutes.jsonl.gz");
            var withRecorder = Play(Path.Combine(folder, "data-a"), path);
            var without = Play(Path.Combine(folder, "data-b"), null);
            var bytes = new FileInfo(path).Length;
            var recording = Recording.Read(path);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"recording of {Frames:N0} frames (10 min at 60 fps, every delta different): {bytes:N0} bytes, {bytes / 10.0 / 1024:F1} KB a minute; reads back whole: {recording.CutShort is null && recording.FrameCount == Frames}"));
            // Play returns milliseconds for the whole run; times 1000 over Frames gives
            // microseconds per frame, so 360 ms over 36,000 frames prints 10.00.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame time with the recorder {withRecorder * 1000 / Frames:F2} µs, without {without * 1000 / Frames:F2} µs (an empty world: the recorder's own cost)"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Milliseconds the frames took.
    private static double Play(string dataPath, string? recordingPath)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataPath = dataPath });
        var input = new ScriptedInput(runtime);
        var recorder = recordingPath is null ? null : new InputRecorder(recordingPath, new RecordingHeader("bench", 1, "content", FileSetHash.Of([]), []));
        runtime.Recorder = recorder;
        var random = new Random(7);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            // Position within a 120-frame cycle: press at 0, moves at 1 to 18, release at 19, tap
            // at 60. Over 36,000 frames that makes 300 drags and 300 taps.
            var inDrag = i % DragEvery;
            if (inDrag == 0)
            {
                input.Press(new Vector2(random.Next(540), random.Next(960)));
            }
            else if (inDrag < DragFrames - 1)
            {
                input.Move(new Vector2((float)(random.NextDouble() * 540), (float)(random.NextDouble() * 960)));
            }
            else if (inDrag == DragFrames - 1)
            {
                input.Release();
            }
            else if (inDrag == DragEvery / 2)
            {
                input.Tap(new Vector2(270f, 300f));
            }

            // The jitter is at most 0.6 ms either way, so deltas run from about 16.07 to 17.27 ms.
            runtime.Tick((float)((1.0 / 60) + ((random.NextDouble() - 0.5) * 0.0012)));
        }

        // The clock is read before the recorder is disposed, so closing the file does not count as
        // frame cost.
        var elapsed = clock.Elapsed.TotalMilliseconds;
        // Detached first, so the runtime holds no disposed recorder.
        runtime.Recorder = null;
        recorder?.Dispose();
        return elapsed;
    }
}
