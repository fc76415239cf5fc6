/*
 * Pins down the conventions of transforms: the axes and signs of Euler angles, the order in which
 * parent scale, rotation and position apply, and what reparenting keeps. Expected values are
 * worked out by hand and compared within a small distance, because the rotations go through
 * floating-point trigonometry.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<float, float, float, float, float, float> Directions => new()
    {
        // Euler angles, then where forward points: yaw turns +Z toward +X, pitch down points forward at −Y.
        { 0, 0, 0, 0, 0, 1 },
        { 0, 90, 0, 1, 0, 0 },
        { 0, -90, 0, -1, 0, 0 },
        { 90, 0, 0, 0, -1, 0 },
        { 0, 180, 0, 0, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Forward_FollowsEulerAngles(float x, float y, float z, float fx, float fy, float fz)
    {
        using var world = new TestWorld();
        var t = world.Create().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// Angles come back in the range from 0 up to 360, so 350 and 300 must not return as -10 and
    /// -60. The pitch values stay within 90 degrees of level (300 means -60), where a rotation has
    /// one plain set of angles.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(10, 350, 0)]
    [InlineData(300, 20, 170)]
    [InlineData(0, 0, 90)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void ChildPose_FollowsRotatedScaledParent_AndConvertsBack()
    {
        using var world = new TestWorld();
        var parent = world.Create("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by the yaw of 90 degrees
        // to (2, 0, 0), and moved by 5 to X = 7.
        Near(new Vector3(7, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        child.Position = new Vector3(5, 4, 0);
        // The way back: the world offset (0, 4, 0) is untouched by the yaw and halved by the
        // scale.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        parent.Position = Vector3.Zero;
        // The local position is what is kept, so moving the parent takes the child along.
        Near(new Vector3(0, 4, 0), child.Position);
    }

    [Fact]
    public void SetParent_KeepsWorldPose_OrLocalPoseWhenAsked()
    {
        using var world = new TestWorld();
        var parent = world.Create("p").Transform;
        parent.Position = new Vector3(0, 10, 0);
        var child = world.Create("c").Transform;
        child.Position = new Vector3(1, 1, 1);

        child.SetParent(parent);
        Near(new Vector3(1, 1, 1), child.Position);
        // The world pose stays, so the local Y becomes 1 - 10 = -9.
        Near(new Vector3(1, -9, 1), child.LocalPosition);
        Assert.Equal(0, child.SiblingIndex);

        child.SetParent(null, worldPositionStays: false);
        // Here the local numbers stay, and without a parent they are the world position.
        Near(new Vector3(1, -9, 1), child.Position);
        Assert.Contains(child.GameObject, world.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget_WithUpKeptUp()
    {
        using var world = new TestWorld();
        var t = world.Create().Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(3, 0, 3));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        // The target lies equally far along X and Z, hence a yaw of 45 degrees.
        Assert.Equal(45f, t.EulerAngles.Y, 2);
    }
}
