using System.Diagnostics;
using System.Globalization;
using Jitter2;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>
/// The whole simulated frame (the runtime's tick: everything but drawing) of the real game scene on the first layout,
/// with the crowd held at 500, 1,000, 2,000 and 4,000 runners by topping up what leaves the track through the real
/// spawn path; beside it, in the same run, the plain Jitter step of the same bodies; then bytes allocated per frame
/// and garbage collections per minute of play with the same crowds.
/// </summary>
internal static class SimulatedFramePart
{
    private const int FillFrames = 240;
    private const int TimedFrames = 360;
    private const int CountedFrames = 900;
    private const int TopUpEvery = 4;
    private const int MostPerTopUp = 250;
    private static readonly int[] _crowds = [500, 1_000, 2_000, 4_000];

    public static void Run(SuiteTable table)
    {
        var results = _crowds.Select(Measure).ToList();
        foreach (var r in results)
        {
            var (target, met) = r.Crowd switch
            {
                2_000 => ("p99 < 8 ms, absolute", r.FrameP99 < 8.0),
                4_000 => ("p99 < 16 ms, absolute", r.FrameP99 < 16.0),
                _ => ("", (bool?)null),
            };
            table.Add("simulated frame", Text($"{r.Crowd:N0} live (held {r.LowLive:N0}-{r.HighLive:N0}): tick median / p99 ms"), Text($"{r.FrameMedian:0.00} / {r.FrameP99:0.00}"), target, met);
            table.Add("simulated frame", Text($"{r.Crowd:N0} live: raw Jitter2 step, same bodies, median / p99 ms"), Text($"{r.RawMedian:0.00} / {r.RawP99:0.00}"));
            var ratio = r.FrameMedian / r.RawMedian;
            table.Add("simulated frame", Text($"{r.Crowd:N0} live: tick / raw step, medians (p99s)"), Text($"{ratio:0.00} ({r.FrameP99 / r.RawP99:0.00})"), r.Crowd == 2_000 ? "<= 1.5" : "", r.Crowd == 2_000 ? ratio <= 1.5 : null);
        }

        foreach (var r in results)
        {
            table.Add("allocation", Text($"{r.Crowd:N0} live: bytes per frame without spawns, mean (max), all threads"), Text($"{r.SteadyBytesMean:0} ({r.SteadyBytesMax:N0})"), "0", r.SteadyBytesMax == 0);
            table.Add("allocation", Text($"{r.Crowd:N0} live: frames without spawns that allocated anything, of all without spawns"), Text($"{r.SteadyFramesAllocating:N0} of {r.SteadyFrames:N0}"));
            table.Add("allocation", Text($"{r.Crowd:N0} live: of which inside Jitter's step, mean"), Text($"{r.SteadyBytesInJitterStep:0}"));
            table.Add("allocation", Text($"{r.Crowd:N0} live: bytes per frame with spawns, mean, all threads"), Text($"{r.SpawnBytesMean:N0}"));
            table.Add("allocation", Text($"{r.Crowd:N0} live: collections per minute of play, gen0 / gen1 / gen2"), Text($"{r.Gen0PerMinute:0.#} / {r.Gen1PerMinute:0.#} / {r.Gen2PerMinute:0.#}"), "no gen2", r.Gen2PerMinute == 0);
        }
    }

    private static Result Measure(int crowd)
    {
        using var track = new GameTrack();
        track.MakeCastleUnbeatable();
        var baseline = Projectile.live;
        var frame = 0;
        bool Step()
        {
            var live = Projectile.live - baseline;
            var topUp = frame++ % TopUpEvery == 0 && live < crowd;
            for (var i = Math.Min(crowd - live, MostPerTopUp); topUp && i > 0; i--)
            {
                track.Spawner.Spawn(0f, 6f);
            }

            return topUp;
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FillFrames; i++)
        {
            Step();
            track.Tick();
        }

        Console.Error.WriteLine(Text($"simulated frame: {crowd} filled to {Projectile.live - baseline} in {clock.Elapsed.TotalSeconds:0.0} s"));

        // Timed: the game's frame and the plain step from the same state, frame by frame, so machine load hits both alike.
        using var raw = new RawMirror(track.Runtime.Physics);
        raw.Sync();
        var frameMs = new double[TimedFrames];
        var rawMs = new double[TimedFrames];
        int low = int.MaxValue, high = 0;
        for (var i = 0; i < TimedFrames; i++)
        {
            Step();
            var start = Stopwatch.GetTimestamp();
            track.Tick();
            var ticked = Stopwatch.GetTimestamp();
            raw.Sync();
            var synced = Stopwatch.GetTimestamp();
            raw.Step(GameTrack.Dt, track.Runtime.Physics.LastStepMultiThreaded);
            var stepped = Stopwatch.GetTimestamp();
            frameMs[i] = Stopwatch.GetElapsedTime(start, ticked).TotalMilliseconds;
            rawMs[i] = Stopwatch.GetElapsedTime(synced, stepped).TotalMilliseconds;
            var live = Projectile.live - baseline;
            low = Math.Min(low, live);
            high = Math.Max(high, live);
        }

        // Counted, with the plain world gone so only the game allocates: bytes on every thread and collections, and
        // apart from them what Jitter's own step allocated.
        var world = track.Runtime.Physics.JitterWorld!;
        long beforeStep = 0, inStep = 0;
        World.WorldStep onPreStep = _ => beforeStep = GC.GetTotalAllocatedBytes(precise: true);
        World.WorldStep onPostStep = _ => inStep += GC.GetTotalAllocatedBytes(precise: true) - beforeStep;
        world.PreStep += onPreStep;
        world.PostStep += onPostStep;
        long steadyBytes = 0, steadyMax = 0, spawnBytes = 0, steadyInStep = 0;
        int steadyFrames = 0, spawnFrames = 0, steadyAllocating = 0;
        // Garbage from setting up (the last crowd's world, the fill) is collected first, so the counts are the frames' own.
        // The runtime's own after-collection work (array pools trimming themselves) runs on the finalizer thread, and is
        // waited for too: it allocates, and would otherwise land in the first counted frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        for (var i = 0; i < CountedFrames; i++)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var spawned = Step();
            var stepBytes = inStep;
            var made = Projectile.made;
            track.Tick();
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;

            // Items on the board fire on the fire clock too: a frame in which they did has spawns as well.
            spawned |= Projectile.made != made;
            if (spawned)
            {
                spawnFrames++;
                spawnBytes += bytes;
            }
            else
            {
                steadyFrames++;
                steadyBytes += bytes;
                steadyMax = Math.Max(steadyMax, bytes);
                steadyAllocating += bytes > 0 ? 1 : 0;
                steadyInStep += inStep - stepBytes;
            }
        }

        world.PreStep -= onPreStep;
        world.PostStep -= onPostStep;

        var minutes = CountedFrames * GameTrack.Dt / 60.0;
        return new Result(
            crowd,
            low,
            high,
            Percentile(frameMs, 0.5),
            Percentile(frameMs, 0.99),
            Percentile(rawMs, 0.5),
            Percentile(rawMs, 0.99),
            steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames,
            steadyMax,
            steadyFrames,
            steadyAllocating,
            steadyFrames == 0 ? 0 : steadyInStep / (double)steadyFrames,
            spawnFrames == 0 ? 0 : spawnBytes / (double)spawnFrames,
            (GC.CollectionCount(0) - gen0) / minutes,
            (GC.CollectionCount(1) - gen1) / minutes,
            (GC.CollectionCount(2) - gen2) / minutes);
    }

    private static double Percentile(double[] values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private sealed record Result(
        int Crowd,
        int LowLive,
        int HighLive,
        double FrameMedian,
        double FrameP99,
        double RawMedian,
        double RawP99,
        double SteadyBytesMean,
        long SteadyBytesMax,
        int SteadyFrames,
        int SteadyFramesAllocating,
        double SteadyBytesInJitterStep,
        double SpawnBytesMean,
        double Gen0PerMinute,
        double Gen1PerMinute,
        double Gen2PerMinute);
}
