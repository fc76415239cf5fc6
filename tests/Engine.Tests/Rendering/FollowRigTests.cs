/*
 * Places a FollowRig at its target's position plus an offset, keeps the rig's own rotation, and
 * checks that a host step copies both to the output camera. Offset and rotation change between two
 * steps, so values kept from the first would fail.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

public sealed class FollowRigTests
{
    [Fact]
    public void Rig_KeepsTheOffsetFromItsTarget_AndItsOwnRotation()
    {
        using var world = new RenderingTestWorld();
        var target = world.Object("Target");
        var rigObject = world.Object("Rig");
        rigObject.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        var rig = rigObject.AddComponent<FollowRig>();
        var camera = world.Object("Camera").AddComponent<Camera>();
        rig.Follow = target.Transform;
        rig.FollowOffset = new Vector3(0f, 10f, -8f);
        rig.Output = camera;

        target.Transform.Position = new Vector3(1f, 0f, 3f);
        world.Host.Step();

        // (1, 0, 3) plus (0, 10, -8); the rig's 50 degree pitch does not turn the offset.
        Assert.Equal(new Vector3(1f, 10f, -5f), rigObject.Transform.Position);
        Assert.Equal(rigObject.Transform.Position, camera.Transform.Position);
        Assert.Equal(rigObject.Transform.Rotation, camera.Transform.Rotation);

        rig.FollowOffset = new Vector3(0f, 20f, -16f);
        rigObject.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        world.Host.Step();

        Assert.Equal(new Vector3(1f, 20f, -13f), camera.Transform.Position);
        Assert.Equal(30f, camera.Transform.EulerAngles.X, 1e-3f);
    }
}
