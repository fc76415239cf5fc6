using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// A virtual camera: after the frame's updates it puts its object at the follow target's position plus the follow
/// offset (world units); its rotation stays its object's own. It drives the camera it is given, or the camera on
/// its own object.
/// </summary>
public sealed class FollowRig : Behaviour
{
    /// <summary>The transform followed; none leaves the position as it is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits relative to the target, in world units; read and written directly.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>A camera on another object that takes this rig's pose; none when the camera sits on the rig's object.</summary>
    public Camera? Output { get; set; }

    /// <summary>Moves the rig to its target now and hands the pose to the camera.</summary>
    public void Apply()
    {
        if (Follow is not null && !Follow.IsDestroyed)
        {
            Transform.Position = Follow.Position + FollowOffset;
        }

        if (Output is not null && !Output.IsDestroyed && Output.GameObject != GameObject)
        {
            Output.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        }
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Apply();
}
