using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine;

/// <summary>
/// Jitter's worker pool is one per process and takes one batch of work at a time. Every runtime that hands it work (a
/// world's step, the animators, the trigger pairs) holds this lock meanwhile, so runtimes on different threads (tests,
/// the world warmed up while the game loads) never feed it at once.
/// </summary>
/// <remarks>
/// Waking the workers costs about a tenth of a millisecond here, so a frame wakes them once: each use leaves them
/// spinning, and the frame sends them back to sleep when its last use is over.
/// </remarks>
internal static class WorkerThreads
{
    public static readonly Lock Gate = new();

    private static bool _awake;

    /// <summary>Notes that a batch left the workers spinning; call while holding <see cref="Gate"/>.</summary>
    public static void LeftAwake() => _awake = true;

    /// <summary>Puts the workers to sleep if this frame's work left them spinning.</summary>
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
}
