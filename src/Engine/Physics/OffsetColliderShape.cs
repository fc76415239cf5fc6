using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatecrash.Engine;

/// <summary>A collider's shape moved off its object's origin by the collider's centre.</summary>
internal sealed class OffsetColliderShape(Collider owner, RigidBodyShape shape, JVector center) : TransformedShape(shape, center), IColliderShape
{
    public Collider Owner { get; } = owner;
}
