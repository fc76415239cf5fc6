using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatecrash.Engine;

/// <summary>Moves bodies and transforms into each other around a step, and pushes bodies with their constant forces. Main thread only, but for moving a root body's transform, which a worker may do.</summary>
internal static class BodyMotion
{
    /// <summary>Moves static and kinematic bodies to where the game put their transforms.</summary>
    public static void FollowTransforms(BodyRegistry registry)
    {
        foreach (var collider in registry.StaticColliders)
        {
            if (collider.StaticBody is not { } body)
            {
                continue;
            }

            var transform = collider.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
            {
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
                body.Position = position.ToJitter();
                body.Orientation = rotation.ToJitter();
            }
        }

        foreach (var rigidbody in registry.Bodies)
        {
            if (!rigidbody.IsKinematic || rigidbody.Body is not { } body)
            {
                continue;
            }

            var transform = rigidbody.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != rigidbody.SyncedPosition || rotation != rigidbody.SyncedRotation)
            {
                rigidbody.SyncedPosition = position;
                rigidbody.SyncedRotation = rotation;
                body.Position = position.ToJitter();
                body.Orientation = rotation.ToJitter();
            }
        }
    }

    public static void ApplyConstantForces(OrderedSlotList<ConstantForce> forces, float dt)
    {
        foreach (var force in forces)
        {
            if (!force.IsLive || force.Force == Vector3.Zero)
            {
                continue;
            }

            var target = force.Target;
            if (target is null || target.IsDestroyed)
            {
                target = force.Target = force.GetComponent<Rigidbody>();
            }

            if (target is { IsKinematic: false, Body: { } body })
            {
                // An impulse of F·dt now changes the velocity in this very step; Jitter's own force waits a step.
                var impulse = (force.Force * dt).ToJitter();
                body.ApplyImpulse(in impulse, wakeup: true);
            }
        }
    }

    /// <summary>Jitter keeps the last velocity of a body that fell asleep; a body at rest should read zero.</summary>
    public static void StillSleepers(List<RigidBody> fellAsleep)
    {
        foreach (var body in fellAsleep)
        {
            if (!body.IsActive && body.MotionType == MotionType.Dynamic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
        }

        fellAsleep.Clear();
    }

    /// <summary>Moves the transforms of awake dynamic bodies, in join order.</summary>
    public static void MoveTransforms(OrderedSlotList<Rigidbody> bodies)
    {
        foreach (var rigidbody in bodies)
        {
            MoveTransform(rigidbody);
        }
    }

    /// <summary>Moves the transform of an awake dynamic body; a body with frozen rotation keeps the rotation the game gives it.</summary>
    public static void MoveTransform(Rigidbody rigidbody)
    {
        if (rigidbody.IsKinematic || rigidbody.Body is not { IsActive: true } body)
        {
            return;
        }

        var transform = rigidbody.Transform;
        if (!rigidbody.FreezeRotation)
        {
            transform.Rotation = body.Orientation.ToNumerics();
        }

        transform.Position = body.Position.ToNumerics();
    }
}
