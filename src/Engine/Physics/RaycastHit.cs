using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    /// <summary>The collider hit.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The unit surface normal at the hit point, facing the ray's origin.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>The distance from the ray's origin to the hit point.</summary>
    public float Distance { get; } = distance;

    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The collider's Rigidbody, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
