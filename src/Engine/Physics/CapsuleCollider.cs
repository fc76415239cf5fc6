using Jitter2.Collision.Shapes;

namespace Gatecrash.Engine;

/// <summary>A capsule around the collider's centre, standing along its object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The radius of the rounded ends and the body, in world units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The full height from end to end, in world units; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(bool tagged)
    {
        var length = MathF.Max(0f, _height - (2f * _radius));
        return tagged ? new CapsuleColliderShape(this, _radius, length) : new CapsuleShape(_radius, length);
    }
}
