/*
 * Keeps 10,000 subjects tweening in one runtime and reports what the tween step and the whole Tick
 * cost. Each subject restarts itself on completion, so the load holds steady without help from the
 * loop. Measure times the Tick from outside, while the probe, a behaviour inside the scene, times
 * the tween step; its readings cover one frame and must be collected before the next Tick. The
 * runtime gets a data folder with a unique name, removed even when measuring throws.
 */
using System.Diagnostics;
using System.Globalization;
using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>10,000 running tweens on real transforms, restarting as they complete: update time and allocations per frame.</summary>
internal static class TweenBench
{
    private const int TweenCount = 10_000;
    /// <summary>
    /// Ten seconds of game time. Tweens last 1.2 s at most, so every subject has restarted several
    /// times and the completions are spread over the frames before measuring starts.
    /// </summary>
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1_200;
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "gatecrash-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Measure();
        }
        finally
        {
            // The folder may not exist, and Delete throws on a missing one.
            if (Directory.Exists(dataPath))
            {
                Directory.Delete(dataPath, recursive: true);
            }
        }

        int Measure()
        {
            var runtime = new Runtime(new RuntimeOptions { DataPath = dataPath });
            // Made before the subjects, which take it in their constructor and count every start
            // on it.
            var probe = new GameObject(runtime, "probe").AddComponent<TweenBenchProbe>();
            for (var i = 0; i < TweenCount; i++)
            {
                new TweenBenchSubject(runtime, probe, i).Start();
            }

            for (var i = 0; i < WarmUpFrames; i++)
            {
                runtime.Tick(Dt);
            }

            var tweenMs = new double[MeasuredFrames];
            var tickMs = new double[MeasuredFrames];
            long tweenBytes = 0, tickBytes = 0, tweenBytesMax = 0, tickBytesMax = 0;
            // The counter already holds the 10,000 first starts and the warm-up's restarts, so
            // only the difference belongs to the measured frames.
            var restartsBefore = probe.Restarts;
            var collectionsBefore = GC.CollectionCount(0);
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                runtime.Tick(Dt);
                var ticks = Stopwatch.GetTimestamp() - start;
                var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

                tickMs[i] = ticks * 1000.0 / Stopwatch.Frequency;
                tweenMs[i] = probe.TweenTicks * 1000.0 / Stopwatch.Frequency;
                tickBytes += frameBytes;
                // The maximum is kept beside the sum because a rare allocating frame would vanish
                // in a mean over 1,200 frames.
                tickBytesMax = Math.Max(tickBytesMax, frameBytes);
                tweenBytes += probe.TweenBytes;
                tweenBytesMax = Math.Max(tweenBytesMax, probe.TweenBytes);
            }

            var restarts = (probe.Restarts - restartsBefore) / (double)MeasuredFrames;
            var collections = GC.CollectionCount(0) - collectionsBefore;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tweens: {runtime.Tweens.Count} running on {TweenCount} transforms, {restarts:0.0} restarts a frame, {WarmUpFrames} warm-up + {MeasuredFrames} measured frames at 60 fps"));
            Console.WriteLine("| step         | median ms | p99 ms  | bytes/frame mean | bytes/frame max |");
            Console.WriteLine("|--------------|-----------|---------|------------------|-----------------|");
            Row("tween update", tweenMs, tweenBytes, tweenBytesMax);
            Row("whole Tick", tickMs, tickBytes, tickBytesMax);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gen-0 collections while measuring: {collections}"));
            return 0;
        }
    }

    /// <summary>
    /// Sorts the given array in place. The byte mean divides by MeasuredFrames, so the array and
    /// the byte total must both cover that many frames.
    /// </summary>
    private static void Row(string name, double[] ms, long bytes, long bytesMax)
    {
        Array.Sort(ms);
        var median = ms[ms.Length / 2];
        // Nearest-rank percentile: 1,200 * 0.99 = 1,188, less one for the zero-based index, so 12
        // frames are slower than the one reported.
        var p99 = ms[(int)Math.Ceiling(ms.Length * 0.99) - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name,-12} | {median,9:0.0000} | {p99,7:0.0000} | {bytes / (double)MeasuredFrames,16:0.0} | {bytesMax,15} |"));
    }
}
