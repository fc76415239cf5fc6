/*
 * Checks which trigger enters get reported, to whom, how often and in what order. Each test sets
 * up trigger boxes in a PhysicsRig, brings bodies and triggers together by force, velocity,
 * gravity or transform, and then reads the lists that the PhysicsProbe on each side has recorded.
 * An enter is expected on both sides, so the tests often compare the gate's list and the body's
 * list. Projectile supplies the capsule that two of the tests drive through a row of gates.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PhysicsTriggerTests
{
    [Fact]
    public void Capsule_PushedThroughTenGates_EntersEachExactlyOnce()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        // The gates stand at z = 3, 5, … 21 and are 0.5 deep, so there is 1.5 of free space
        // between neighbours and the capsule leaves one before it reaches the next.
        var gates = Enumerable.Range(0, 10)
            .Select(i => rig.Box($"gate {i}", new Vector3(0f, 1f, 3f + (2f * i)), new Vector3(8f, 2f, 0.5f), trigger: true))
            .ToArray();
        var capsule = Projectile(rig, new Vector3(0f, 0.3f, 0f));

        // The last gate ends at z = 21.25, so z = 25 is well past it. The 1200 frames are only a
        // limit that keeps a stuck capsule from running forever.
        Assert.True(rig.Host.RunUntil(() => capsule.Transform.Position.Z > 25f, 1200), "the capsule never got past the last gate");

        var capsuleCollider = capsule.GetComponent<Collider>()!;
        foreach (var gate in gates)
        {
            // Comparing whole lists catches a missed gate, a repeated enter and an enter from the
            // floor all at once.
            Assert.Equal([capsuleCollider], gate.GetComponent<PhysicsProbe>()!.TriggerEnters);
        }

        var seen = capsule.GetComponent<PhysicsProbe>()!.TriggerEnters;
        // The array runs in order of z, so this also proves that the capsule met the gates one
        // after another.
        Assert.Equal(gates, seen.Cast<BoxCollider>());

        // Triggers push nothing: the capsule kept to its line and its height.
        Assert.InRange(capsule.Velocity.X, -1e-3f, 1e-3f);
        Assert.InRange(capsule.Transform.Position.Y, 0.29f, 0.31f);
    }

    [Fact]
    public void TriggerMovedByTheGame_OntoABodyAtRest_EntersOnce_AndNotAgainWhileItStaysInside()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        var resting = rig.Sphere("resting", new Vector3(5f, 0.5f, 5f));
        // Ten seconds let the ball settle and fall asleep before the gate exists, so the enter
        // must be found for a body that is not moving itself.
        rig.Step(600);
        var gate = rig.Box("gate", new Vector3(-5f, 1f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        rig.Step(2);

        // Carried over the sleeping ball a little each frame, as a game moves a collider by its transform.
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 10 / 60 carry the gate from x = -5 to x = 5, where it stops centred
            // on the ball. The ball therefore stays inside for the 120 frames that follow.
            gate.Transform.Position += new Vector3(10f / 60f, 0f, 0f);
            rig.Step();
        }

        var probe = gate.GetComponent<PhysicsProbe>()!;
        Assert.Equal([resting.GetComponent<Collider>()!], probe.TriggerEnters);
        rig.Step(120);
        Assert.Single(probe.TriggerEnters);
    }

    [Theory]
    [InlineData("ignored")]
    [InlineData("disabled")]
    [InlineData("layer kept apart")]
    public void Gate_ThatIsIgnoredDisabledOrOnASeparateLayer_ReportsNothing(string how)
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        // Only the middle gate is on layer 5; the capsule and the other two are on layer 0. Each
        // case silences that one gate, and its neighbours show that nothing else was switched off
        // with it.
        var gates = Enumerable.Range(0, 3)
            .Select(i => rig.Box($"gate {i}", new Vector3(0f, 1f, 3f + (2f * i)), new Vector3(8f, 2f, 0.5f), trigger: true, layer: i == 1 ? 5 : 0))
            .ToArray();
        var capsule = Projectile(rig, new Vector3(0f, 0.3f, 0f));
        var capsuleCollider = capsule.GetComponent<Collider>()!;
        switch (how)
        {
            case "ignored":
                rig.Physics.IgnoreCollision(capsuleCollider, gates[1]);
                break;
            case "disabled":
                gates[1].Enabled = false;
                break;
            default:
                // The capsule is on layer 0, so parting 0 from 5 cuts it off from the middle gate
                // alone.
                rig.Physics.Layers.SetCollision(0, 5, false);
                break;
        }

        // The third gate ends at z = 7.25, so by z = 10 the capsule has had its chance at all
        // three.
        Assert.True(rig.Host.RunUntil(() => capsule.Transform.Position.Z > 10f, 1200), "the capsule never got past the gates");

        Assert.Empty(gates[1].GetComponent<PhysicsProbe>()!.TriggerEnters);
        Assert.Single(gates[0].GetComponent<PhysicsProbe>()!.TriggerEnters);
        Assert.Single(gates[2].GetComponent<PhysicsProbe>()!.TriggerEnters);
        Assert.Equal([gates[0], gates[2]], capsule.GetComponent<PhysicsProbe>()!.TriggerEnters.Cast<BoxCollider>());
    }

    [Fact]
    public void Collider_SwitchedToTrigger_StopsPushingAndStillEntersOtherTriggers()
    {
        using var rig = new PhysicsRig();
        var floor = rig.Floor();
        // This volume fills y = -5 to -3 under the floor, where the ball can only arrive by
        // falling through.
        var below = rig.Box("volume below", new Vector3(0f, -4f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var ball = rig.Sphere("ball", new Vector3(0f, 0.5f, 0f));
        rig.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        var ballCollider = ball.GetComponent<Collider>()!;
        ballCollider.IsTrigger = true;
        // A second and a half of falling covers about 11 units, so the ball passes right through
        // the volume below and ends near y = -10.5.
        rig.Step(90);

        Assert.True(ball.Transform.Position.Y < -3f, $"the floor still held the ball up at {ball.Transform.Position.Y}");
        Assert.Equal([ballCollider], below.GetComponent<PhysicsProbe>()!.TriggerEnters);
        // The ball is touching the floor when it becomes a trigger, so the floor counts as entered
        // first and the volume below second.
        Assert.Equal([floor, below], ball.GetComponent<PhysicsProbe>()!.TriggerEnters.Cast<BoxCollider>());

        // Solid again, it lands on the next floor down and stays there.
        rig.Box("lower floor", new Vector3(0f, -20f, 0f), new Vector3(8f, 1f, 8f));
        // The lower floor's top face is at y = -19.5, still beneath the ball when it turns solid
        // again; with a radius of 0.5 the ball comes to rest at y = -19.
        ballCollider.IsTrigger = false;
        rig.Step(240);
        Assert.InRange(ball.Transform.Position.Y, -19.05f, -18.95f);
    }

    [Fact]
    public void EntersOfOneStep_ComeInIdOrder_AndAColliderSwitchedOffStopsReportingAtOnce()
    {
        using var rig = new PhysicsRig();
        rig.Physics.Gravity = Vector3.Zero;
        var gate = rig.Box("gate", new Vector3(0f, 0f, 1f), new Vector3(8f, 2f, 0.5f), trigger: true);
        var gateProbe = gate.GetComponent<PhysicsProbe>()!;
        gateProbe.OnEnter = _ =>
        {
            // The probe has added the enter to its list by the time it calls this, so the count is
            // 2 during the second delivery. The gate is switched off right there, with the third
            // enter of the same step still to come.
            if (gateProbe.TriggerEnters.Count == 2)
            {
                gate.Enabled = false;
            }
        };

        // Made in this order, placed out of it: delivery follows creation, not position.
        var balls = new[] { 2f, -2f, 0f }.Select((x, i) => rig.Sphere($"ball {i}", new Vector3(x, 0f, 0f), radius: 0.25f)).ToArray();
        foreach (var ball in balls)
        {
            // Equal speed from the same z makes the three balls reach the gate in one step: the
            // gap from 0.25 to 0.75 takes about ten steps at 3 units a second.
            ball.Velocity = new Vector3(0f, 0f, 3f);
        }

        rig.Step(60);

        Assert.Equal(balls.Take(2).Select(b => b.GetComponent<Collider>()), gateProbe.TriggerEnters);
        // A single distinct frame proves that both enters came from the same step; otherwise the
        // order would say nothing about ids.
        Assert.Single(gateProbe.TriggerFrames.Distinct());
        Assert.Single(balls[0].GetComponent<PhysicsProbe>()!.TriggerEnters);
        Assert.Single(balls[1].GetComponent<PhysicsProbe>()!.TriggerEnters);
        // The third ball hears nothing either, so switching off the gate silences both sides of
        // the pair.
        Assert.Empty(balls[2].GetComponent<PhysicsProbe>()!.TriggerEnters);
    }

    [Fact]
    public void IgnoredPairs_OfLiveColliders_OutlastTheSweepOfDestroyedOnes()
    {
        using var rig = new PhysicsRig();
        var gate = rig.Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        var keeper = rig.Box("keeper", new Vector3(5f, 0f, 0f), Vector3.One);
        rig.Physics.IgnoreCollision(keeper, gate);
        // Three hundred pairs whose passer is destroyed surround the one pair that has to survive,
        // giving the sweep plenty to remove.
        var passers = Enumerable.Range(0, 300).Select(i => rig.Box($"passer {i}", new Vector3(0f, 5f + i, 0f), Vector3.One)).ToArray();
        foreach (var passer in passers)
        {
            rig.Physics.IgnoreCollision(passer, gate);
            EngineObject.Destroy(passer.GameObject);
        }

        rig.Step();

        // The pair is asked for in the reverse of the order it was registered in, so the order of
        // the two colliders must not matter.
        Assert.True(rig.Physics.IsCollisionIgnored(gate, keeper));
        // A collider made after the sweep must not inherit an ignored pair from one of the
        // destroyed passers.
        Assert.False(rig.Physics.IsCollisionIgnored(gate, rig.Box("newcomer", Vector3.One, Vector3.One)));
    }

    private static Rigidbody Projectile(PhysicsRig rig, Vector3 position)
    {
        var capsule = rig.Capsule("capsule", position);
        // Frozen rotation keeps the capsule upright, so its height above the floor stays at 0.3
        // while the constant force speeds it up along z.
        capsule.FreezeRotation = true;
        capsule.GameObject.AddComponent<ConstantForce>().Force = new Vector3(0f, 0f, 5f);
        return capsule;
    }
}
