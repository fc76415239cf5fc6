namespace Gatecrash.Engine;

/// <summary>
/// Jitter's worker pool is one per process and takes one batch of work at a time. Every runtime that hands it work (a
/// world's step, the animators, the trigger pairs) holds this lock meanwhile, so runtimes on different threads (tests,
/// the world warmed up while the game loads) never feed it at once.
/// </summary>
internal static class WorkerThreads
{
    public static readonly Lock Gate = new();
}
