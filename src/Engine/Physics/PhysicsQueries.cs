using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatecrash.Engine;

/// <summary>Ray casts and box overlaps against the world's tree, with cached filters and buffers so they allocate nothing. Main thread only.</summary>
internal sealed class PhysicsQueries
{
    private readonly List<IDynamicTreeProxy> _found = [];
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _mask;
    private bool _pressOnly;

    public PhysicsQueries()
    {
        _rayPre = proxy => proxy is IColliderShape shape && (_mask & (1 << shape.Owner.Layer)) != 0
            && (!_pressOnly || PhysicsCallbacks.AnswersPress(shape.Owner.GameObject));

        // A ray that starts inside a collider does not see it, so a camera inside a volume still sees past it.
        _rayPost = result => result.Lambda > 0f;
    }

    /// <summary>The nearest collider on the mask's layers along the ray; with <paramref name="pressOnly"/>, the nearest whose object takes a press.</summary>
    public bool Raycast(World world, Vector3 origin, Vector3 unitDirection, int layerMask, out RaycastHit hit, bool pressOnly = false)
    {
        _mask = layerMask;
        _pressOnly = pressOnly;
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unitDirection.ToJitter(), _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(((IColliderShape)proxy!).Owner, origin + (unitDirection * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    public int OverlapBox(World world, Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            (MathF.Abs(m.M11) * halfExtents.X) + (MathF.Abs(m.M21) * halfExtents.Y) + (MathF.Abs(m.M31) * halfExtents.Z),
            (MathF.Abs(m.M12) * halfExtents.X) + (MathF.Abs(m.M22) * halfExtents.Y) + (MathF.Abs(m.M32) * halfExtents.Z),
            (MathF.Abs(m.M13) * halfExtents.X) + (MathF.Abs(m.M23) * halfExtents.Y) + (MathF.Abs(m.M33) * halfExtents.Z));
        var bounds = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
        _found.Clear();
        var sink = new ProxySink(_found);
        world.DynamicTree.Query(ref sink, in bounds);

        // The tree only compares bounding boxes; the exact test is ours.
        var box = SupportPrimitives.CreateBox(halfExtents.ToJitter());
        var boxRotation = rotation.ToJitter();
        var boxCenter = center.ToJitter();
        var count = 0;
        foreach (var proxy in _found)
        {
            if (proxy is not IColliderShape { Owner: var collider } || (layerMask & (1 << collider.Layer)) == 0)
            {
                continue;
            }

            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            if (NarrowPhase.Overlap(in box, in shape, in boxRotation, body.Orientation, in boxCenter, body.Position))
            {
                results[count++] = collider;
                if (count == results.Length)
                {
                    break;
                }
            }
        }

        _found.Clear();
        return count;
    }
}
