using Jitter2.LinearMath;
using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>The box of a box collider.</summary>
internal sealed class BoxColliderShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}
