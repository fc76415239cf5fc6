using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>The sphere of a sphere collider.</summary>
internal sealed class SphereColliderShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
