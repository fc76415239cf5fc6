using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine;

/// <summary>
/// Moves the transforms of a crowd of awake bodies after a threaded step on the worker threads, which are still up. A
/// transform at a scene root changes only itself and what lies below it, so root bodies move at once; a body below
/// another object moves after them, on the main thread, in join order as one by one.
/// </summary>
internal sealed class TransformMover
{
    // Below this many bodies, handing the work to the workers costs more than it saves.
    private const int ParallelFrom = 512;

    private readonly Action<Parallel.Batch> _moveRoots;
    private OrderedSlotList<Rigidbody>? _bodies;
    private volatile bool _nested;

    public TransformMover() => _moveRoots = MoveRoots;

    public void Move(OrderedSlotList<Rigidbody> bodies, bool workersAwake)
    {
        if (!workersAwake || bodies.Count < ParallelFrom)
        {
            BodyMotion.MoveTransforms(bodies);
            return;
        }

        _bodies = bodies;
        _nested = false;
        lock (WorkerThreads.Gate)
        {
            Parallel.ForBatch(0, bodies.SlotCount, ThreadPool.Instance.ThreadCount, _moveRoots);
            WorkerThreads.LeftAwake();
        }

        _bodies = null;
        if (!_nested)
        {
            return;
        }

        foreach (var rigidbody in bodies)
        {
            if (rigidbody.Transform.Parent is not null)
            {
                BodyMotion.MoveTransform(rigidbody);
            }
        }
    }

    private void MoveRoots(Parallel.Batch batch)
    {
        var bodies = _bodies!;
        for (var slot = batch.Start; slot < batch.End; slot++)
        {
            if (bodies[slot] is not { } rigidbody)
            {
                continue;
            }

            if (rigidbody.Transform.Parent is null)
            {
                BodyMotion.MoveTransform(rigidbody);
            }
            else
            {
                _nested = true;
            }
        }
    }
}
