/*
 * Compares the cost of a physics step through the engine layer with that of a plain Jitter world,
 * one table row per crowd size. Measure builds both tracks and advances them in lockstep through
 * an untimed warm-up, a timed phase and a separate phase that counts allocated bytes. One frame
 * number runs on through all three, so the removal and spawn rhythm is never restarted and both
 * sides follow the same plan.
 */
using System.Diagnostics;

namespace Gatecrash.Bench;

/// <summary>
/// Projectiles pushed down a track through trigger gates, stepped through our layer and through a plain Jitter world
/// with the same bodies, frame by frame in the same run, so machine load hits both alike.
/// </summary>
internal static class PhysicsBench
{
    private const int WarmUp = 1500;
    private const int Timed = 600;
    private const int Counted = 240;

    public static int Run(string[] args)
    {
        Console.WriteLine($"capsules r {TrackPlan.Radius} pushed down a track {TrackPlan.Width} wide and {TrackPlan.Length} long through {TrackPlan.Gates} trigger gates;");
        Console.WriteLine("each gate ignores what entered it; rows are made at the start and removed past the end every 8 frames.");
        Console.WriteLine("ms: median per fixed step (frame work included on both sides); layer B: bytes our layer allocated per step on");
        Console.WriteLine("frames that make or remove no body; Jitter B: bytes the plain Jitter step allocated per step, all threads.");
        Console.WriteLine();
        Console.WriteLine("| live | threads | ms ours | ms Jitter | ratio | layer B/step | Jitter B/step | gate entries/s |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        // Sizes given as arguments replace the default list; one that is not a number throws.
        var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : [250, 1000, 2000, 5000];
        foreach (var live in sizes)
        {
            Measure(live);
        }

        return 0;
    }

    private static void Measure(int live)
    {
        using var ours = new OurTrack(live);
        // Takes the first track's threshold, so both sides are given the same limit for
        // multi-threading.
        using var raw = new RawTrack(live, ours.MultiThreadThreshold);
        var oursMs = new List<double>(Timed);
        var rawMs = new List<double>(Timed);
        var frame = 0;
        var enteredBefore = 0;
        var threadedSteps = 0;
        for (; frame < WarmUp + Timed; frame++)
        {
            if (frame == WarmUp)
            {
                // Entries made during the warm-up are subtracted later, so the rate covers the
                // timed frames alone.
                enteredBefore = ours.Entered;
            }

            var start = Stopwatch.GetTimestamp();
            ours.Frame(frame);
            // One timestamp ends the first measurement and starts the second, leaving no gap
            // between them.
            var middle = Stopwatch.GetTimestamp();
            raw.Frame(frame);
            var end = Stopwatch.GetTimestamp();
            if (frame >= WarmUp)
            {
                oursMs.Add(Stopwatch.GetElapsedTime(start, middle).TotalMilliseconds);
                threadedSteps += ours.MultiThreaded ? 1 : 0;
                rawMs.Add(Stopwatch.GetElapsedTime(middle, end).TotalMilliseconds);
            }
        }

        // Divides by simulated time, not wall time, so the rate does not depend on the machine's
        // speed.
        var entriesPerSecond = (ours.Entered - enteredBefore) / (Timed * TrackPlan.Dt);
        long layerBytes = 0;
        long jitterBytes = 0;
        var steadyFrames = 0;
        for (var i = 0; i < Counted; i++, frame++)
        {
            // Frames that make or remove bodies still run, to keep both tracks on plan, but their
            // bytes are left out of the averages.
            var steady = !TrackPlan.IsRemovalFrame(frame) && !TrackPlan.IsSpawnFrame(frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            ours.Frame(frame);
            // The thread's total includes Jitter's own step, so that share is taken off to leave
            // the layer's.
            var oursBytes = GC.GetAllocatedBytesForCurrentThread() - before - ours.JitterBytesThisFrame;
            // Counts all threads, since Jitter may allocate on its pool's workers; the precise
            // form is slower, which is why bytes are not counted in the timed phase.
            var total = GC.GetTotalAllocatedBytes(precise: true);
            raw.Frame(frame);
            var rawBytes = GC.GetTotalAllocatedBytes(precise: true) - total;
            if (steady)
            {
                steadyFrames++;
                layerBytes += oursBytes;
                jitterBytes += rawBytes;
            }
        }

        var msOurs = Median(oursMs);
        var msRaw = Median(rawMs);
        // A crowd near the threshold can switch between modes: 150 threaded steps of 600 are shown
        // as 25% threaded.
        var threads = threadedSteps == 0 ? "1"
            : threadedSteps == Timed ? $"{Jitter2.Parallelization.ThreadPool.Instance.ThreadCount}"
            : $"1 or {Jitter2.Parallelization.ThreadPool.Instance.ThreadCount} ({100 * threadedSteps / Timed}% threaded)";
        Console.WriteLine($"| {live:N0} | {threads} | {msOurs:F2} | {msRaw:F2} | {msOurs / msRaw:F2} | {layerBytes / steadyFrames} | {jitterBytes / steadyFrames} | {entriesPerSecond:F0} |");
        // The ratio only means something while the crowds are alike; at 250 the note appears from
        // a difference of 26.
        if (Math.Abs(ours.Live - raw.Live) > live / 10)
        {
            Console.WriteLine($"  (the two crowds drifted apart: {ours.Live} and {raw.Live} live)");
        }
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle value: index 300 of 600. An
    /// empty list would throw.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
