using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>
/// Finds colliders that began to overlap a trigger since the previous step. Triggers stay out of the solver: after
/// each step the overlapping pairs are found, their exact shapes tested, and the pairs inside remembered, so each
/// entry is reported once. A trigger that does not move on its own (static, or on a sleeping body) queries the tree
/// with its box, which finds what rests in it too. The pairs of moving triggers come from the tree's own list of
/// overlapping pairs, which holds no pair of layers kept apart, so a runner steered through a crowd of runners costs
/// nothing per neighbour. With many bodies the exact tests of both kinds, and the walk of that list, run on the physics
/// worker threads, which only read. Called on the main thread, never during a step.
/// </summary>
internal sealed class TriggerTracker
{
    // Below this many candidates of the querying triggers, the workers cost more than they save.
    private const int ParallelFrom = 64;

    private readonly ContactFilter _filter;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onPair;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _onPairOnWorkers;
    private readonly Action<int, int> _testRange;
    private readonly Action _walkPairs;
    private readonly Action<List<(Collider A, Collider B)>> _gather;
    private readonly List<Candidate> _candidates = WorkListRoom.Make<Candidate>();
    // Their order does not matter: a step's events are sorted before they go out.
    private readonly RegisteredList<Collider> _triggers = new();
    private readonly List<IDynamicTreeProxy> _found = WorkListRoom.Make<IDynamicTreeProxy>();
    private readonly List<(Collider A, Collider B)> _overlaps = WorkListRoom.Make<(Collider A, Collider B)>();
    private readonly WorkerBatch<(Collider A, Collider B)> _onWorkers = new();
    private DynamicTree? _tree;
    private HashSet<long> _inside = [];
    private HashSet<long> _wasInside = [];

    public TriggerTracker(ContactFilter filter)
    {
        _filter = filter;
        _onPair = (a, b) => OnPair(a, b, _overlaps);
        _onPairOnWorkers = (a, b) => OnPair(a, b, null);
        _testRange = (start, end) => TestRange(start, end, null);
        _walkPairs = () => _tree!.EnumerateOverlaps(_onPairOnWorkers, multiThread: true);
        _gather = _overlaps.AddRange;
    }

    public void Add(Collider trigger) => _triggers.Add(trigger);

    public void Remove(Collider trigger) => _triggers.Remove(trigger);

    /// <summary>Drops room left over from a crowd that has gone.</summary>
    public void TrimExcess()
    {
        _triggers.TrimExcess();
        WorkListRoom.Trim(_found);
        WorkListRoom.Trim(_candidates);
        WorkListRoom.Trim(_overlaps);
        _onWorkers.TrimExcess();

        _inside.TrimExcess();
        _wasInside.TrimExcess();
    }

    /// <summary>Adds an event for every pair that overlaps now and did not at the previous call.</summary>
    public void Detect(DynamicTree tree, List<PhysicsEvent> enters, bool multiThread)
    {
        (_inside, _wasInside) = (_wasInside, _inside);
        _inside.Clear();
        _overlaps.Clear();
        _candidates.Clear();
        var moving = 0;
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (Moves(trigger))
            {
                moving++;
            }
            else
            {
                Query(tree, trigger);
            }
        }

        if (multiThread && _candidates.Count >= ParallelFrom)
        {
            _onWorkers.Run(_candidates.Count, _testRange, _gather);
        }
        else
        {
            TestRange(0, _candidates.Count, _overlaps);
        }

        if (moving > 0)
        {
            if (multiThread)
            {
                _tree = tree;
                try
                {
                    _onWorkers.RunSpread(_walkPairs, _gather);
                }
                finally
                {
                    _tree = null;
                }
            }
            else
            {
                tree.EnumerateOverlaps(_onPair);
            }
        }

        // A pair can be found both ways; the order the workers found them in does not matter, as a step's events are
        // sorted before they go out.
        foreach (var (a, b) in _overlaps)
        {
            var key = IgnoredPairs.Key(a.InstanceId, b.InstanceId);
            if (_inside.Add(key) && !_wasInside.Contains(key))
            {
                enters.Add(PhysicsEvent.Ordered(a, b, default, default));
            }
        }

        _found.Clear();
    }

    private static bool Moves(Collider trigger) => trigger.Owner?.Body is { IsActive: true };

    private void Query(DynamicTree tree, Collider trigger)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        _found.Clear();
        var sink = new ProxySink(_found);
        tree.Query(ref sink, in box);
        foreach (var proxy in _found)
        {
            if (proxy is not IColliderShape { Owner: var other } || other == trigger)
            {
                continue;
            }

            // Two triggers that both query: the one with the lower id looks after the pair.
            if (other.ListedAsTrigger && !Moves(other) && other.InstanceId < trigger.InstanceId)
            {
                continue;
            }

            _candidates.Add(new Candidate(trigger, shape, other, (RigidBodyShape)proxy));
        }
    }

    // Found pairs go to the list given, or, on the worker threads, to the thread's own list of the batch.
    private void TestRange(int start, int end, List<(Collider A, Collider B)>? found)
    {
        for (var i = start; i < end; i++)
        {
            var (trigger, shape, other, otherShape) = _candidates[i];
            Test(trigger, shape, other, otherShape, found);
        }
    }

    private void OnPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB, List<(Collider A, Collider B)>? found)
    {
        if (proxyA is not IColliderShape { Owner: var a } || proxyB is not IColliderShape { Owner: var b }
            || !((a.ListedAsTrigger && Moves(a)) || (b.ListedAsTrigger && Moves(b))))
        {
            return;
        }

        Test(a, (RigidBodyShape)proxyA, b, (RigidBodyShape)proxyB, found);
    }

    // Reads only, so the pair walk may call it on the worker threads.
    private void Test(Collider a, RigidBodyShape shapeA, Collider b, RigidBodyShape shapeB, List<(Collider A, Collider B)>? found)
    {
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

        if (found is null)
        {
            _onWorkers.Add((a, b));
        }
        else
        {
            found.Add((a, b));
        }
    }

    private readonly record struct Candidate(Collider Trigger, RigidBodyShape TriggerShape, Collider Other, RigidBodyShape OtherShape);
}
