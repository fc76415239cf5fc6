using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>The capsule of a capsule collider, along the local Y axis.</summary>
internal sealed class CapsuleColliderShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
