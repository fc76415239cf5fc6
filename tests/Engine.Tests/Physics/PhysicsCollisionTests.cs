/*
 * Checks contacts between solid colliders: what each side is told about a hit, how a pair is kept
 * apart by an ignore or by its layers, and how a change reaches a pair that already overlaps. Each
 * test builds its own PhysicsRig, steps it, then reads ball positions and the collisions recorded
 * by the PhysicsProbe on each object.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PhysicsCollisionTests
{
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void HeadOnHit_OnABoxFace_ReportsTheFaceNormalOnceToEachSide(float nx, float ny, float nz)
    {
        using var rig = new PhysicsRig();
        // Without gravity the ball flies straight along the face's axis, so the four directions
        // behave alike.
        rig.Physics.Gravity = Vector3.Zero;
        var face = new Vector3(nx, ny, nz);
        var box = rig.Box("box", new Vector3(1f, 2f, 3f), new Vector3(2f, 2f, 2f));
        // The face lies 1 from the box's centre and the ball has radius 0.5, so starting 3 out
        // leaves a gap of 1.5, crossed in 0.375 seconds at speed 4.
        var ball = rig.Sphere("ball", box.Transform.Position + (face * 3f), radius: 0.5f);
        ball.Velocity = -face * 4f;

        rig.Step(60);

        var ballHits = ball.GetComponent<PhysicsProbe>()!.Collisions;
        var boxHits = box.GetComponent<PhysicsProbe>()!.Collisions;
        // Single also fails on a repeated report, so the whole contact must give one enter per
        // side.
        var hit = Assert.Single(ballHits);
        Assert.Same(box, hit.Collider);
        AssertClose(face, hit.Normal, "the body sees the face's outward normal");
        // Projects the contact point on the face's axis: half the box's size of 2 is 1, give or
        // take 0.05.
        Assert.InRange(Vector3.Dot(hit.Point - box.Transform.Position, face), 0.95f, 1.05f);
        var seenByBox = Assert.Single(boxHits);
        Assert.Same(ball.GetComponent<Collider>(), seenByBox.Collider);
        AssertClose(-face, seenByBox.Normal, "the box sees the opposite");
    }

    [Theory]
    [InlineData("ignored")]
    [InlineData("layer kept apart")]
    public void SolidPair_KeptApart_NeitherTouchesNorReports(string how)
    {
        using var rig = new PhysicsRig();
        var floor = rig.Floor();
        var ball = rig.Sphere("ball", new Vector3(0f, 0.5f, 0f), layer: 3);
        // The witness stays on a layer that touches the floor. It shows that the floor still holds
        // others and that only the chosen pair was switched off.
        var witness = rig.Sphere("witness", new Vector3(3f, 0.5f, 0f));
        if (how == "ignored")
        {
            rig.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, floor);
        }
        else
        {
            rig.Physics.Layers.SetCollision(0, 3, false);
        }

        rig.Step(60);

        // A height below -2 can only be reached by falling through the floor.
        Assert.True(ball.Transform.Position.Y < -2f, $"the floor held the ball at {ball.Transform.Position.Y}");
        Assert.Empty(ball.GetComponent<PhysicsProbe>()!.Collisions);
        Assert.InRange(witness.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Single(witness.GetComponent<PhysicsProbe>()!.Collisions);
    }

    // Layers kept apart never become candidate pairs in the tree, which asks only when boxes begin to overlap:
    // a change must still reach a pair whose boxes overlap already.
    [Theory]
    [InlineData("the matrix lets the layers touch")]
    [InlineData("the ball moves to a layer that touches")]
    public void PairKeptApartByLayer_AllowedWhileOverlapping_TouchesFromThen(string how)
    {
        using var rig = new PhysicsRig();
        rig.Physics.Layers.SetCollision(0, 3, false);
        rig.Floor();
        // Floating still, sunk into the floor: its box never leaves the tree's margin, so the tree never asks again by itself.
        var ball = rig.Sphere("ball", new Vector3(0f, 0.4f, 0f), layer: 3);
        ball.UseGravity = false;
        rig.Step(10);
        // The ball has not moved, which proves the pair was really apart before the change below.
        Assert.Equal(0.4f, ball.Transform.Position.Y, 4);

        if (how == "the matrix lets the layers touch")
        {
            rig.Physics.Layers.SetCollision(0, 3, true);
        }
        else
        {
            // The matrix still keeps layers 0 and 3 apart here; the ball leaves layer 3 instead.
            ball.GameObject.Layer = 0;
        }

        rig.Step(60);

        // A ball of radius 0.5 centred at 0.4 is sunk by 0.1, so passing 0.45 means it was pushed
        // out by more than half of that.
        Assert.True(ball.Transform.Position.Y > 0.45f, $"the floor should push the ball out, it is at {ball.Transform.Position.Y}");
        Assert.NotEmpty(ball.GetComponent<PhysicsProbe>()!.Collisions);
    }

    [Fact]
    public void IgnoreCollision_BetweenTouchingColliders_EndsTheContactAtOnce()
    {
        using var rig = new PhysicsRig();
        var floor = rig.Floor();
        var ball = rig.Sphere("ball", new Vector3(0f, 0.5f, 0f));
        // Lets the ball settle into a contact first, since the test is about ending one that
        // exists.
        rig.Step(30);

        rig.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, floor);
        rig.Step(60);

        // Asks with the two colliders swapped, so the ignore must hold in either order.
        Assert.True(rig.Physics.IsCollisionIgnored(floor, ball.GetComponent<Collider>()!));
        Assert.True(ball.Transform.Position.Y < -2f, $"the old contact still held the ball at {ball.Transform.Position.Y}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
}
