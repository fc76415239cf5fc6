using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine;

/// <summary>
/// Finds colliders that began to overlap a trigger since the previous step. Triggers stay out of the solver: after
/// each step the tree's own list of overlapping pairs is walked for pairs with a trigger, their exact shapes are
/// tested, and the pairs inside are remembered, so each entry is reported once. The tree lists no pair of layers kept
/// apart, so a trigger in a crowd it never meets (a runner steered into the castle among runners) costs nothing per
/// neighbour. Called on the main thread, never during a step; with many bodies the pairs are walked and tested on the
/// physics worker threads, which only read, and the main thread keeps the results.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly ContactFilter _filter;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onPair;
    private readonly List<Collider> _triggers = [];
    private readonly Lock _overlapsLock = new();
    private readonly List<(Collider A, Collider B)> _overlaps = [];
    private HashSet<long> _inside = [];
    private HashSet<long> _wasInside = [];

    public TriggerTracker(ContactFilter filter)
    {
        _filter = filter;
        _onPair = OnPair;
    }

    public void Add(Collider trigger)
    {
        trigger.ListedAsTrigger = true;
        _triggers.Add(trigger);
    }

    public void Remove(Collider trigger)
    {
        if (trigger.ListedAsTrigger)
        {
            trigger.ListedAsTrigger = false;
            _triggers.Remove(trigger);
        }
    }

    /// <summary>Drops room left over from a crowd that has gone.</summary>
    public void TrimExcess()
    {
        _triggers.TrimExcess();
        _overlaps.TrimExcess();
        _inside.TrimExcess();
        _wasInside.TrimExcess();
    }

    /// <summary>Adds an event for every pair that overlaps now and did not at the previous call.</summary>
    public void Detect(DynamicTree tree, List<PhysicsEvent> enters, bool multiThread)
    {
        (_inside, _wasInside) = (_wasInside, _inside);
        _inside.Clear();
        if (_triggers.Count == 0)
        {
            return;
        }

        tree.EnumerateOverlaps(_onPair, multiThread);
        if (multiThread)
        {
            ThreadPool.Instance.PauseWorkers();
        }

        // The order the workers found them in does not matter: a step's events are sorted before they go out.
        foreach (var (a, b) in _overlaps)
        {
            var key = IgnoredPairs.Key(a.InstanceId, b.InstanceId);
            if (_inside.Add(key) && !_wasInside.Contains(key))
            {
                enters.Add(PhysicsEvent.Ordered(a, b, default, default));
            }
        }

        _overlaps.Clear();
    }

    private void OnPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape { Owner: var a } || proxyB is not IColliderShape { Owner: var b }
            || (!a.ListedAsTrigger && !b.ListedAsTrigger))
        {
            return;
        }

        var shapeA = (RigidBodyShape)proxyA;
        var shapeB = (RigidBodyShape)proxyB;
        var bodyA = shapeA.RigidBody!;
        var bodyB = shapeB.RigidBody!;

        // Parts of one body, or two static colliders: neither ever reports.
        if (bodyA == bodyB || (a.Owner is null && b.Owner is null))
        {
            return;
        }

        if (!_filter.AllowsPair(a, b)
            || !NarrowPhase.Overlap(in shapeA, in shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
        {
            return;
        }

        lock (_overlapsLock)
        {
            _overlaps.Add((a, b));
        }
    }
}
