/*
 * Calls each matching behaviour on one object in component order, testing liveness and the type's
 * override flag just before each call. PhysicsWorld calls the two enter methods after the solver
 * step, once per side of a pair. For a press, its ray filter asks AnswersPress first, then
 * PointerPress runs on the object hit.
 */
namespace Gatecrash.Engine;

/// <summary>Delivers physics and pointer callbacks to the live behaviours of an object that override them. Main thread only.</summary>
internal static class PhysicsCallbacks
{
    public static void TriggerEnter(GameObject target, Collider other)
    {
        var components = target.ComponentList;
        // The starting count keeps components added by a callback out of this event, while the
        // live count stops the walk if the list shrinks: with 3 falling to 2, index 2 is not read.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true, TypeInfo.HasTriggerEnter: true } behaviour)
            {
                try
                {
                    behaviour.OnTriggerEnter(other);
                }
                catch (Exception e)
                {
                    // Caught per behaviour, so one that throws does not keep the event from the
                    // rest.
                    behaviour.Runtime.ReportException(e, behaviour);
                }
            }
        }
    }

    /// <summary>
    /// PhysicsWorld flips the normal for each side, so it points from the other collider toward
    /// this target.
    /// </summary>
    public static void CollisionEnter(GameObject target, Collision collision)
    {
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true, TypeInfo.HasCollisionEnter: true } behaviour)
            {
                try
                {
                    behaviour.OnCollisionEnter(collision);
                }
                catch (Exception e)
                {
                    behaviour.Runtime.ReportException(e, behaviour);
                }
            }
        }
    }

    /// <summary>True when a live behaviour of the object would take a press; only such colliders stop the press ray.</summary>
    public static bool AnswersPress(GameObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // Same test as PointerPress, so the ray stops only where a behaviour would be called.
            if (components[i] is Behaviour { IsLive: true, TypeInfo.HasPointerPress: true })
            {
                return true;
            }
        }

        return false;
    }

    public static void PointerPress(GameObject target)
    {
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true, TypeInfo.HasPointerPress: true } behaviour)
            {
                try
                {
                    behaviour.OnPointerPress();
                }
                catch (Exception e)
                {
                    behaviour.Runtime.ReportException(e, behaviour);
                }
            }
        }
    }
}
