/*
 * Keeps a sphere's radius and builds its Jitter shape from the value held when CreateShape runs.
 */
using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>A sphere around the collider's centre.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // Throws before the write, so a rejected radius leaves the old one.
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Only the tagged shape carries its Owner; TriggerTracker skips proxies without one.
    /// </summary>
    internal override RigidBodyShape CreateShape(bool tagged) => tagged ? new SphereColliderShape(this, _radius) : new SphereShape(_radius);
}
