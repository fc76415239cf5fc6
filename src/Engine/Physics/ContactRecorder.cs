using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Gatecrash.Engine;

/// <summary>
/// Records the contacts that begin during a step, with the first contact's normal and point, for delivery after the
/// step. Jitter raises the begin event on the main thread, once for each body of the pair; the pair is kept once.
/// </summary>
internal sealed class ContactRecorder
{
    private readonly HashSet<(ulong, ulong)> _seen = [];

    public ContactRecorder() => Handler = OnBeginCollide;

    /// <summary>The handler every body of the world subscribes to its begin-contact event.</summary>
    public Action<Arbiter> Handler { get; }

    public List<PhysicsEvent> Events { get; } = [];

    public void Clear()
    {
        Events.Clear();
        _seen.Clear();
    }

    /// <summary>Drops room left over from a crowd that has gone.</summary>
    public void TrimExcess()
    {
        Events.TrimExcess();
        _seen.TrimExcess();
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // The arbiter is pooled: copy what is needed now and keep no reference.
        ref var data = ref arbiter.Handle.Data;
        if (!_seen.Add((data.Key.Key1, data.Key.Key2)))
        {
            return;
        }

        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var a = Find(body1, data.Key.Key1) ?? Find(body1, data.Key.Key2);
        var b = Find(body2, data.Key.Key2) ?? Find(body2, data.Key.Key1);
        if (a is null || b is null)
        {
            return;
        }

        ref var contact = ref data.Contact0;
        var point = ((body1.Position + contact.RelativePosition1).ToNumerics() + (body2.Position + contact.RelativePosition2).ToNumerics()) * 0.5f;

        // Jitter's normal points from body 1 toward body 2.
        Events.Add(PhysicsEvent.Ordered(a, b, contact.Normal.ToNumerics(), point));
    }

    private static Collider? Find(JRigidBody body, ulong shapeId)
    {
        switch (body.Tag)
        {
            case Collider collider:
                return collider.Shape?.ShapeId == shapeId ? collider : null;
            case Rigidbody rigidbody:
                foreach (var collider in rigidbody.Colliders)
                {
                    if (collider.Shape?.ShapeId == shapeId)
                    {
                        return collider;
                    }
                }

                return null;
            default:
                return null;
        }
    }
}
