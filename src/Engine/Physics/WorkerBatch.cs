using Jitter2;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine;

/// <summary>
/// The one way to Jitter's worker pool, which is one per process and takes one batch of work at a time. Every use (a
/// world's step, a <see cref="WorkerBatch{T}"/>) holds one process-wide lock meanwhile, so runtimes on different
/// threads (tests, the world warmed up while the game loads) never feed it at once.
/// </summary>
/// <remarks>
/// Waking the workers costs about a tenth of a millisecond here, so a frame wakes them once: each use leaves them
/// spinning, and the frame sends them back to sleep with <see cref="Rest"/> when its last use is over.
/// </remarks>
internal static class WorkerBatch
{
    /// <summary>The lock every feeder of the pool holds; <see cref="WorkerBatch{T}"/> takes it.</summary>
    internal static readonly Lock Gate = new();

    private static bool _awake;
    private static int _threadsNumbered;
    [ThreadStatic]
    private static int _threadNumber;

    /// <summary>A number of the calling thread's own, from 1 and the same for the thread's life, so a batch can keep a list per thread.</summary>
    internal static int ThreadNumber => _threadNumber != 0 ? _threadNumber : _threadNumber = Interlocked.Increment(ref _threadsNumbered);

    /// <summary>Steps a world while holding the lock; a threaded step leaves the workers spinning for the frame's other batches.</summary>
    public static void Step(World world, float dt, bool multiThread)
    {
        lock (Gate)
        {
            // Marked before the step: one that throws has woken them all the same. Even a step on one thread tells the
            // shared workers to pause at its end, so it too waits for the lock.
            if (multiThread)
            {
                _awake = true;
            }

            world.Step(dt, multiThread);
        }
    }

    /// <summary>Puts the workers to sleep if this frame's work left them spinning. Runs on the main thread, at the end of the frame's batches.</summary>
    public static void Rest()
    {
        lock (Gate)
        {
            if (_awake)
            {
                _awake = false;
                ThreadPool.Instance.PauseWorkers();
            }
        }
    }

    /// <summary>Notes that a batch is about to wake the workers; call while holding <see cref="Gate"/>.</summary>
    internal static void MarkAwake() => _awake = true;
}
