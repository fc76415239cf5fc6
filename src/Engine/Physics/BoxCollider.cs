using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>A box around the collider's centre, aligned with its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The full extents along the object's local X, Y and Z, in world units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0 && value.Y > 0 && value.Z > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive size on every axis.");
            }

            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(bool tagged)
        => tagged ? new BoxColliderShape(this, _size.ToJitter()) : new BoxShape(_size.ToJitter());
}
