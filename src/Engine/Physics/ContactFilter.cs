using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>
/// Decides which collider pairs may touch: triggers never take part in contacts, and layers kept apart, ignored pairs
/// and jointed bodies never touch. Runs on Jitter's worker threads during a step, so it only reads state that the main
/// thread changes between steps. Layers are also checked where the tree finds overlapping boxes, so pairs that can
/// never touch (runners in a crowd) are never listed for the narrow phase at all.
/// </summary>
internal sealed class ContactFilter(LayerMatrix layers, IgnoredPairs ignored, HashSet<long> jointedBodies) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var colliderA = a.Owner;
        var colliderB = b.Owner;
        return !colliderA.IsTrigger && !colliderB.IsTrigger && AllowsPair(colliderA, colliderB);
    }

    /// <summary>
    /// The tree's own pair filter: parts of one body and layers kept apart never become candidate pairs. The tree asks
    /// only when two boxes begin to overlap, so the world rebuilds its pairs when the layer matrix or a collider's layer changes.
    /// </summary>
    public static bool TreeAllows(LayerMatrix layers, IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape shapeA && proxyB is RigidBodyShape shapeB && shapeA.RigidBody == shapeB.RigidBody)
        {
            return false;
        }

        return proxyA is not IColliderShape a || proxyB is not IColliderShape b || layers.Collides(a.Owner.Layer, b.Owner.Layer);
    }

    /// <summary>True when the two colliders may touch or report each other, triggers or not.</summary>
    public bool AllowsPair(Collider a, Collider b)
    {
        if (!layers.Collides(a.GameObject.Layer, b.GameObject.Layer) || ignored.Contains(a, b))
        {
            return false;
        }

        var bodyA = a.Owner;
        var bodyB = b.Owner;
        return bodyA is null || bodyB is null || bodyA.JointCount == 0 || bodyB.JointCount == 0
            || !jointedBodies.Contains(IgnoredPairs.Key(bodyA.InstanceId, bodyB.InstanceId));
    }
}
