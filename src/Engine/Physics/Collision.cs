using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// A contact that began, as seen by one of its two objects. The normal is that of the first contact point and points
/// from the other collider toward this one: a body that runs into a box face sees the face's outward normal, and the
/// box sees its opposite.
/// </summary>
public readonly struct Collision(Collider other, Vector3 normal, Vector3 point)
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; } = other;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's Rigidbody, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The unit normal of the first contact point, from the other collider toward this one.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>The first contact point in world space.</summary>
    public Vector3 Point { get; } = point;
}
