using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>
/// Finds colliders that began to overlap a trigger since the previous step. Triggers stay out of the solver: after
/// each step every trigger queries the tree with its box, tests the exact shapes, and remembers which pairs are
/// inside, so each entry is reported once. Main thread only, never during a step.
/// </summary>
internal sealed class TriggerTracker(ContactFilter filter)
{
    private readonly List<Collider> _triggers = [];
    private readonly List<IDynamicTreeProxy> _found = [];
    private HashSet<long> _inside = [];
    private HashSet<long> _wasInside = [];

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
        _found.TrimExcess();
        _inside.TrimExcess();
        _wasInside.TrimExcess();
    }

    /// <summary>Adds an event for every pair that overlaps now and did not at the previous call.</summary>
    public void Detect(DynamicTree tree, List<PhysicsEvent> enters)
    {
        (_inside, _wasInside) = (_wasInside, _inside);
        _inside.Clear();
        foreach (var trigger in _triggers)
        {
            var shape = trigger.Shape!;
            var body = shape.RigidBody!;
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

                var otherShape = (RigidBodyShape)proxy;
                var otherBody = otherShape.RigidBody!;
                if (otherBody == body || (trigger.Owner is null && other.Owner is null))
                {
                    // Parts of one body, or two static colliders: neither ever reports.
                    continue;
                }

                if (other.IsTrigger && other.InstanceId < trigger.InstanceId)
                {
                    // Two triggers: the one with the lower id looks after the pair.
                    continue;
                }

                if (!filter.AllowsPair(trigger, other)
                    || !NarrowPhase.Overlap(in shape, in otherShape, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
                {
                    continue;
                }

                var key = IgnoredPairs.Key(trigger.InstanceId, other.InstanceId);
                if (_inside.Add(key) && !_wasInside.Contains(key))
                {
                    enters.Add(PhysicsEvent.Ordered(trigger, other, default, default));
                }
            }
        }

        _found.Clear();
    }
}
