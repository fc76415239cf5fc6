/*
 * Checks how a Rigidbody answers to forces, gravity, freezing and being moved, and what becomes of
 * it when it is added to or destroyed on a live object. Each test builds its own PhysicsRig,
 * places a few shapes, steps a fixed number of frames and compares the result with hand-worked
 * motion. Raycasts serve as the second witness: they tell where the physics world believes a
 * collider is, apart from what its transform says.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PhysicsRigidbodyTests
{
    /// <summary>
    /// The expected values hold only while one rig frame advances physics by exactly one step of
    /// this length.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The body has mass 2 and the push is 3. Force gives 3 / 60 / 2 = 0.025 and Impulse 3 / 2 =
    /// 1.5, while Acceleration (3 / 60 = 0.05) and VelocityChange (3) leave the mass out. The last
    /// two rows push a body that has not been stepped yet, which must lose nothing.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 3f * Dt / 2f, false)]
    [InlineData(ForceMode.Acceleration, 3f * Dt, false)]
    [InlineData(ForceMode.Impulse, 1.5f, false)]
    [InlineData(ForceMode.VelocityChange, 3f, false)]
    [InlineData(ForceMode.Impulse, 1.5f, true)]
    [InlineData(ForceMode.VelocityChange, 3f, true)]
    public void AddForce_ChangesVelocityByTheRightAmountForTheMass(ForceMode mode, float expected, bool beforeJoiningTheWorld)
    {
        using var rig = new PhysicsRig();
        var body = FloatingBody(rig, mass: 2f);
        if (!beforeJoiningTheWorld)
        {
            rig.Step();
        }

        body.AddForce(new Vector3(3f, 0f, 0f), mode);
        rig.Step();

        Assert.Equal(expected, body.Velocity.X, 1e-5f);
        // The body starts at x = 5 and must already move at its new speed in the step that applies
        // the push: an impulse gives 1.5 / 60 = 0.025.
        Assert.Equal(expected * Dt, body.Transform.Position.X - 5f, 1e-5f);
    }

    [Fact]
    public void ConstantForce_PushesEveryStepWhileEnabled_AndFollowsChanges()
    {
        using var rig = new PhysicsRig();
        var body = FloatingBody(rig, mass: 2f);
        var push = body.GameObject.AddComponent<ConstantForce>();
        push.Force = new Vector3(0f, 0f, 4f);

        rig.Step(10);
        // Ten steps of force 4 on mass 2 add up to 10 * 4 / 60 / 2, about 0.333. Ten steps of the
        // opposite force then bring the speed back to zero.
        Assert.Equal(10 * 4f * Dt / 2f, body.Velocity.Z, 1e-4f);

        push.Force = new Vector3(0f, 0f, -4f);
        rig.Step(10);
        Assert.Equal(0f, body.Velocity.Z, 1e-4f);

        push.Force = new Vector3(0f, 0f, 4f);
        // Force is set to a non-zero value first, so a speed that stays at zero can only come from
        // the component being disabled.
        push.Enabled = false;
        rig.Step(10);
        Assert.Equal(0f, body.Velocity.Z, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UseGravity_DecidesWhetherTheBodyFalls(bool gravity)
    {
        using var rig = new PhysicsRig();
        var body = rig.Sphere("ball", new Vector3(0f, 2f, 0f));
        body.UseGravity = gravity;

        rig.Step(60);

        // Jitter folds gravity into the velocity at the end of a step, so a new body first feels it in its second step.
        Assert.Equal(gravity ? -9.81f * 59f / 60f : 0f, body.Velocity.Y, 1e-3f);
        // One second of falling covers about 4.9 units, from y = 2 to nearly -2.9, so -2 separates
        // the two cases with room to spare.
        Assert.Equal(gravity, body.Transform.Position.Y < -2f);
    }

    [Fact]
    public void KinematicBody_IgnoresForcesAndGravity_AndCarriesDynamicBodies()
    {
        using var rig = new PhysicsRig();
        var lift = rig.Body<BoxCollider>("lift", Vector3.Zero, b => b.Size = new Vector3(4f, 1f, 4f));
        lift.IsKinematic = true;
        var ball = rig.Sphere("ball", new Vector3(0f, 1f, 0f));
        // Both a push and a direct velocity are tried before the first step; neither may show in
        // the position or the velocity afterwards.
        lift.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        lift.Velocity = Vector3.UnitX;

        rig.Step(60);

        Assert.Equal(Vector3.Zero, lift.Transform.Position);
        Assert.Equal(Vector3.Zero, lift.Velocity);
        // The lift's top face is at y = 0.5 and the ball's radius is 0.5, so it rests at y = 1,
        // give or take a little sinking.
        Assert.InRange(ball.Transform.Position.Y, 0.97f, 1.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ColliderMovedByTheGame_IsFoundWhereItsTransformIs(bool kinematic)
    {
        using var rig = new PhysicsRig();
        Component moved = kinematic
            ? KinematicBox(rig)
            : rig.Box("static", Vector3.Zero, Vector3.One);
        rig.Step();

        moved.Transform.Position = new Vector3(5f, 0f, 0f);

        // No step runs between the move and these rays, so the query itself has to take the new
        // transform into account. The first ray shows that the old place is empty, the second that
        // the new one is filled.
        Assert.False(rig.Physics.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, out _));
        Assert.True(rig.Physics.Raycast(new Vector3(5f, 0f, -10f), Vector3.UnitZ, out var hit));
        Assert.Same(moved.GameObject, hit.Collider.GameObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreezeRotation_KeepsABodyUprightOnAnEdge(bool freeze)
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        rig.Box("step", new Vector3(-1f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        // The step box ends at x = 0 and the capsule's axis is at x = 0.1, so it lands on the edge
        // off its centre and tips over unless its rotation is frozen.
        var capsule = rig.Capsule("character", new Vector3(0.1f, 2f, 0f), radius: 0.3f, height: 1.8f);
        capsule.FreezeRotation = freeze;

        rig.Step(180);

        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN; the clamp prevents that.
        var tilt = MathF.Acos(Math.Clamp(Vector3.Dot(capsule.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(freeze ? tilt < 0.01f : tilt > 20f, $"tilt {tilt} degrees with freeze {freeze}");
    }

    [Fact]
    public void Rigidbody_AddedToAStaticCollider_TakesItOver_AndLeavesItStaticWhenRemoved()
    {
        using var rig = new PhysicsRig();
        var crate = rig.Box("crate", new Vector3(0f, 10f, 0f), Vector3.One);
        rig.Step(10);
        Assert.Equal(10f, crate.Transform.Position.Y);

        var body = crate.GameObject.AddComponent<Rigidbody>();
        rig.Step(30);
        Assert.Same(body, crate.AttachedRigidbody);
        var fallen = crate.Transform.Position.Y;
        // Half a second of falling takes the crate about 1.2 units down from 10, clearly below 9.
        Assert.True(fallen < 9f, $"the crate did not fall: {fallen}");

        EngineObject.Destroy(body);
        rig.Step(30);

        Assert.Null(crate.AttachedRigidbody);
        // At roughly 4.7 units a second a single further frame moves the crate about 0.08, which
        // 0.3 allows. Thirty more frames of falling would go far beyond it.
        Assert.Equal(fallen, crate.Transform.Position.Y, 0.3f);
        Assert.True(rig.Physics.Raycast(new Vector3(0f, crate.Transform.Position.Y, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void BodyOfADestroyedObject_StaysUntilTheEndOfTheFrame()
    {
        using var rig = new PhysicsRig();
        var ball = rig.Sphere("ball", Vector3.Zero);
        rig.Step();
        Assert.Equal(1, rig.Physics.RigidbodyCount);

        EngineObject.Destroy(ball.GameObject);

        // Destroy only marks the object: the ray still hits until the next Step completes the
        // frame, and only then does the count drop to zero.
        Assert.True(rig.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _), "the body left before the frame ended");
        rig.Step();
        Assert.Equal(0, rig.Physics.RigidbodyCount);
        Assert.False(rig.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _));
    }

    private static Rigidbody FloatingBody(PhysicsRig rig, float mass)
    {
        var body = rig.Sphere("body", new Vector3(5f, 0f, 0f), mass: mass);
        // Without gravity, the force a test applies is the only thing that changes the velocity.
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    private static Rigidbody KinematicBox(PhysicsRig rig)
    {
        var body = rig.Body<BoxCollider>("kinematic", Vector3.Zero);
        body.IsKinematic = true;
        return body;
    }
}
