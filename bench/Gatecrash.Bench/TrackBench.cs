/*
 * Prints one table row per crowd size, each measured on a GameTrack of its own. Measure drives
 * that track's runtime through fixed phases: fill, warm-up, steady frames, frames with spawns,
 * frames with removals. The order matters: the removal figure subtracts the steady median, and the
 * 500 runners it removes are more than the smallest crowd holds, so the spawn phase has to come
 * first. The probe keeps only the latest frame's physics reading, so it is read straight after
 * each steady Tick.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>
/// The real game scene on the first real layout with 250, 1,000 and 2,000 runners on the track: simulation time per
/// frame (everything but drawing), the physics step's share, bytes allocated per frame, and the cost of spawning.
/// </summary>
internal static class TrackBench
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 90;
    private const int SpawnFrames = 20;
    /// <summary>
    /// With 20 frames this makes 500 runners, the number spawned and also the number removed.
    /// </summary>
    private const int SpawnsPerFrame = 25;
    private const float Dt = GameTrack.Dt;
    private static readonly int[] _crowds = [250, 1_000, 2_000];

    public static int Run(string[] args)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"track: real game scene, layout 1, runners spread over z 0 to 18; {WarmUpFrames} warm-up + {MeasuredFrames} measured frames at 60 fps; {Environment.ProcessorCount} cores"));
        Console.WriteLine("frame: the whole Tick; physics: the step with its contact callbacks; B/frame: bytes allocated (main thread median and mean, all threads mean)");
        Console.WriteLine("| runners | frame ms | physics ms | physics share | frame / physics | B/frame median | B/frame mean | all threads B/frame | spawn us each | spawn B each | remove B each |");
        Console.WriteLine("|---------|----------|------------|---------------|-----------------|----------------|--------------|---------------------|---------------|--------------|---------------|");
        foreach (var crowd in _crowds)
        {
            Measure(crowd);
        }

        return 0;
    }

    private static void Measure(int crowd)
    {
        // Disposed when the method ends, so one crowd's scene is gone before the next is built.
        using var track = new GameTrack();
        var runtime = track.Runtime;
        var probe = track.Probe;
        var spawner = track.Spawner;
        for (var i = 0; i < crowd; i++)
        {
            spawner.Spawn();
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            runtime.Tick(Dt);
        }

        // Allocated before the loop, so the arrays stay out of the per-frame byte counts.
        var frameMs = new double[MeasuredFrames];
        var physicsMs = new double[MeasuredFrames];
        var frameBytes = new double[MeasuredFrames];
        long mainBytes = 0, allBytes = 0;
        var live = 0L;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // The byte counters are read outside the two timestamps, so the cost of reading them,
            // notably the precise total, is not timed as part of the frame.
            var main = GC.GetAllocatedBytesForCurrentThread();
            var all = GC.GetTotalAllocatedBytes(precise: true);
            var start = Stopwatch.GetTimestamp();
            runtime.Tick(Dt);
            var ticks = Stopwatch.GetTimestamp() - start;
            var mainFrame = GC.GetAllocatedBytesForCurrentThread() - main;
            var allFrame = GC.GetTotalAllocatedBytes(precise: true) - all;
            mainBytes += mainFrame;
            frameBytes[i] = mainFrame;
            allBytes += allFrame;
            frameMs[i] = Ms(ticks);
            physicsMs[i] = Ms(probe!.PhysicsTicks);
            // Summed each frame because the number of bodies can change during a run; the table
            // prints the mean as the crowd size.
            live += runtime.Physics.RigidbodyCount;
        }

        // Spawning into the live crowd: a volley's worth each frame, timed and counted on its own.
        long spawnTicks = 0, spawnBytes = 0;
        for (var f = 0; f < SpawnFrames; f++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < SpawnsPerFrame; i++)
            {
                spawner.Spawn();
            }

            // Time and bytes are closed before the Tick, so only the Spawn calls are charged, not
            // the frame that then simulates the new runners.
            spawnTicks += Stopwatch.GetTimestamp() - start;
            spawnBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            runtime.Tick(Dt);
        }

        // Removing from the live crowd: runners destroyed a volley's worth at a time, taking effect at the frame's end.
        long removeBytes = 0;
        // One snapshot serves the whole phase. The index below runs from 0 to 19 * 25 + 24 = 499,
        // so the list must hold at least 500 runners or it throws.
        var alive = Runners(runtime);
        for (var f = 0; f < SpawnFrames; f++)
        {
            for (var i = 0; i < SpawnsPerFrame; i++)
            {
                EngineObject.Destroy(alive[(f * SpawnsPerFrame) + i].GameObject);
            }

            // Read after the Destroy calls, so the figure covers the Tick that carries the
            // removals out, along with that frame's ordinary allocations.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            runtime.Tick(Dt);
            removeBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        var frame = Median(frameMs);
        var physics = Median(physicsMs);
        var steadyBytes = Median(frameBytes);
        var spawns = SpawnFrames * SpawnsPerFrame;
        // Takes the ordinary frames' bytes off before sharing out the rest. With 120,000 bytes
        // over the 20 frames and a steady 1,000 a frame, (120,000 - 20,000) / 500 gives 200 bytes
        // a runner. The result can fall below zero if these frames allocate less than the steady
        // median.
        var removeEach = (removeBytes - (steadyBytes * SpawnFrames)) / spawns;
        // The runner count and the bytes per spawn are integer divisions and drop the fraction;
        // the byte means divide as doubles.
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"| {live / MeasuredFrames,7} | {frame,8:0.000} | {physics,10:0.000} | {physics / frame,13:0%} | {frame / physics,15:0.00} | {steadyBytes,14:0} | {mainBytes / (double)MeasuredFrames,12:0} | {allBytes / (double)MeasuredFrames,19:0} | {Ms(spawnTicks) * 1000.0 / spawns,13:0.0} | {spawnBytes / spawns,12} | {removeEach,13:0} |"));

    }

    /// <summary>
    /// Looks at root objects only. Roots without the component drop out in OfType, and those
    /// already queued for destruction are left out so that none is destroyed twice.
    /// </summary>
    private static List<Projectile> Runners(Runtime runtime)
        => [.. runtime.Scenes.ActiveScene.RootObjects.Select(root => root.GetComponent<Projectile>()).OfType<Projectile>().Where(p => !p.IsDestroyQueued)];

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Sorts the caller's array in place, so frame order is lost. For an even count it takes the
    /// upper middle: of 90 values, index 45, the 46th smallest.
    /// </summary>
    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
