using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>A trigger entry or a contact begun in one step, between A and B (A has the lower instance id). Normal points from A toward B.</summary>
internal readonly struct PhysicsEvent(Collider a, Collider b, Vector3 normal, Vector3 point)
{
    public Collider A { get; } = a;

    public Collider B { get; } = b;

    public Vector3 Normal { get; } = normal;

    public Vector3 Point { get; } = point;

    /// <summary>The same event with A and B in instance-id order, so delivery order never depends on Jitter's pair order.</summary>
    public static PhysicsEvent Ordered(Collider a, Collider b, Vector3 normal, Vector3 point)
        => a.InstanceId <= b.InstanceId ? new PhysicsEvent(a, b, normal, point) : new PhysicsEvent(b, a, -normal, point);
}
