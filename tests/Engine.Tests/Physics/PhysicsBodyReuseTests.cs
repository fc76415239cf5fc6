/*
 * Checks what becomes of a physics body after its object is destroyed. Drop plays one scene with
 * or without an earlier, very different body, and the results must match exactly. The other test
 * counts the bodies in the Jitter world to show that those of a destroyed crowd stay until the
 * runtime trims.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PhysicsBodyReuseTests
{
    [Fact]
    public void ABodyJoiningAfterOneLeft_MovesExactlyAsInAWorldWhereNoneLeft()
    {
        var reused = Drop(afterAnotherLeft: true);
        var fresh = Drop(afterAnotherLeft: false);

        Assert.Equal(fresh, reused);
        // With gravity off the ball must stay exactly where it was placed, so any leftover
        // velocity would show here.
        Assert.Equal(new Vector3(6f, 4f, -3f), reused.Held);
        // The radius is 0.25, so a ball resting on a floor whose top is at 0 has its centre at
        // 0.25.
        Assert.InRange(reused.Landed.Y, 0.24f, 0.26f);
        Assert.Equal(1, reused.Collisions);
    }

    [Fact]
    public void BodiesLeftBehindByACrowd_GoWhenTheRoomIsGivenBack()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        rig.Step();
        var world = rig.Physics.JitterWorld!;
        // A baseline, so the checks below do not depend on how many bodies the world holds by
        // itself.
        var alone = world.RigidBodies.Count;
        var crowd = Enumerable.Range(0, 50).Select(i => rig.Sphere($"runner {i}", new Vector3(i % 10, 1f, i / 10), radius: 0.2f)).ToList();
        rig.Step(5);
        foreach (var runner in crowd)
        {
            EngineObject.Destroy(runner.GameObject);
        }

        rig.Step();
        // Destroying the runners and stepping has not removed their 50 bodies from the Jitter
        // world.
        Assert.Equal(alone + 50, world.RigidBodies.Count);

        rig.Runtime.TrimAfterFrame();
        rig.Step();
        Assert.Equal(alone, world.RigidBodies.Count);
        Assert.Equal(0, rig.Physics.RigidbodyCount);
    }

    // A light ball held weightless in the air, then dropped onto the floor and pushed along it.
    private static (Vector3 Held, Vector3 Landed, Vector3 Velocity, int Collisions) Drop(bool afterAnotherLeft)
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        if (afterAnotherLeft)
        {
            // Heavy, fast, damped and touching the floor: none of it may reach the body that takes its place.
            var gone = rig.Sphere("gone", new Vector3(0f, 0.5f, 0f), mass: 50f);
            gone.Velocity = new Vector3(0f, 0f, 8f);
            gone.Drag = 3f;
            rig.Step(20);
            // Proves the heavy ball really touched the floor; without a contact the comparison
            // would test less than it claims.
            Assert.NotEmpty(gone.GetComponent<PhysicsProbe>()!.Collisions);
            EngineObject.Destroy(gone.GameObject);
        }

        // Both runs step here, but the one with the earlier ball has taken 20 steps more, which
        // must not matter either.
        rig.Step();
        var next = rig.Sphere("next", new Vector3(6f, 4f, -3f), radius: 0.25f, mass: 0.5f);
        next.UseGravity = false;
        rig.Step(30);
        var held = next.Transform.Position;
        next.UseGravity = true;
        // An impulse of 1 on a mass of 0.5 gives a speed of 2 along z.
        next.AddForce(new Vector3(0f, 0f, 1f), ForceMode.Impulse);
        rig.Step(120);
        return (held, next.Transform.Position, next.Velocity, next.GetComponent<PhysicsProbe>()!.Collisions.Count);
    }
}
