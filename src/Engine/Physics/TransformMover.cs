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

    private readonly WorkerBatch<int> _batch = new();
    private readonly Action<int, int> _moveRoots;
    private readonly Action<List<int>> _moveNested;
    private OrderedSlotList<Rigidbody>? _bodies;

    public TransformMover()
    {
        _moveRoots = MoveRoots;
        _moveNested = MoveNested;
    }

    public void Move(OrderedSlotList<Rigidbody> bodies, bool workersAwake)
    {
        if (!workersAwake || bodies.Count < ParallelFrom)
        {
            BodyMotion.MoveTransforms(bodies);
            return;
        }

        _bodies = bodies;
        try
        {
            _batch.Run(bodies.SlotCount, _moveRoots, _moveNested);
        }
        finally
        {
            _bodies = null;
        }
    }

    /// <summary>Drops room left over from a crowd that has gone.</summary>
    public void TrimExcess() => _batch.TrimExcess();

    private void MoveRoots(int start, int end)
    {
        var bodies = _bodies!;
        for (var slot = start; slot < end; slot++)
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
                _batch.Add(slot);
            }
        }
    }

    // Slots are in join order; each thread's range is found in order, but the threads' lists come in any order.
    private void MoveNested(List<int> slots)
    {
        if (slots.Count == 0)
        {
            return;
        }

        slots.Sort();
        foreach (var slot in slots)
        {
            BodyMotion.MoveTransform(_bodies![slot]!);
        }
    }
}
