/*
 * Checks raycasts and box overlaps against colliders placed at known spots, with distances that
 * can be worked out by hand. No test steps the world, so queries must see colliders as soon as
 * they are added, moved or turned. Scatter lays out the shared scene for the overlap tests,
 * including two colliders that must not be found.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// A mask has one bit per layer. Bits 2 and 3 admit the boxes at 10 and 15, and the nearer
    /// wins; its front face is half a unit before its centre, hence 9.5. Layer 7 holds nothing, so
    /// that ray must miss.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "trigger at 5", 4.5f)]
    [InlineData((1 << 2) | (1 << 3), "box at 10", 9.5f)]
    [InlineData(1 << 3, "box at 15", 14.5f)]
    [InlineData(1 << 6, "box far away", 4999.5f)]
    [InlineData(1 << 7, null, 0f)]
    public void Raycast_ReturnsTheNearestColliderOnTheMasksLayers(int mask, string? expected, float distance)
    {
        using var rig = new PhysicsRig();
        rig.Box("trigger at 5", new Vector3(0f, 0f, 5f), Vector3.One, trigger: true, layer: 1);
        rig.Box("box at 10", new Vector3(0f, 0f, 10f), Vector3.One, layer: 2);
        rig.Box("box at 15", new Vector3(0f, 0f, 15f), Vector3.One, layer: 3);
        rig.Box("box far away", new Vector3(0f, 0f, 5000f), Vector3.One, layer: 6);

        var found = rig.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, mask);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Collider.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 0.01f);
            Assert.True(Vector3.Distance(new Vector3(0f, 0f, distance), hit.Point) < 0.01f, $"hit point {hit.Point}");
            // The ray travels along +z, so the face it meets points back along -z.
            Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        }
    }

    [Fact]
    public void Raycast_FromInsideACollider_SeesPastIt()
    {
        using var rig = new PhysicsRig();
        // Reaches 2 units each way, so the ray below starts inside it.
        rig.Box("around the origin", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        rig.Box("ahead", new Vector3(0f, 0f, 10f), Vector3.One);

        // The direction has length 2, so the call must cope with one that is not normalised.
        Assert.True(rig.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var hit));
        Assert.Equal("ahead", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void Collider_WithACentre_IsFoundOffItsObject_AndMovesWithIt()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("offset", Vector3.Zero, Vector3.One);
        box.Center = new Vector3(3f, 0f, 0f);

        // The collider now spans x from 2.5 to 3.5, so a ray through the object's own position
        // misses.
        Assert.False(rig.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _));
        Assert.True(rig.Physics.Raycast(new Vector3(3f, 0f, -5f), Vector3.UnitZ, out var hit));
        // From z = -5 to the near face at -0.5 is 4.5.
        Assert.Equal(4.5f, hit.Distance, 1e-3f);

        // A quarter turn about y carries the centre from (3, 0, 0) to (0, 0, -3). The near face is
        // then at z = -3.5, which is 6.5 from the ray's start at -10.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.True(rig.Physics.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.Distance, 1e-3f);
    }

    /// <summary>
    /// The query box reaches 3 along x and 0.5 along y and z. Turned by 90 degrees it reaches 3
    /// along z instead, and of the scene only the sphere at the origin is left inside.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, 0f, "box,sphere,trigger")]
    [InlineData(1 << 1, 0f, "sphere")]
    [InlineData((1 << 2) | (1 << 3), 0f, "box,trigger")]
    [InlineData(PhysicsWorld.AllLayers, 90f, "sphere")]
    public void OverlapBox_FindsEveryOverlappingColliderOnTheMasksLayers(int mask, float yawDegrees, string expected)
    {
        using var rig = new PhysicsRig();
        Scatter(rig);

        var results = new Collider[8];
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var count = rig.Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 0.5f, 0.5f), rotation, results, mask);

        // Only the first count slots are filled, and the names are sorted so that the order of the
        // results does not matter.
        Assert.Equal(expected, string.Join(',', results.Take(count).Select(c => c.GameObject.Name).Order()));
    }

    [Fact]
    public void OverlapBox_StopsWhenTheBufferIsFull()
    {
        using var rig = new PhysicsRig();
        Scatter(rig);

        // Three colliders match but only two fit; the test accepts whichever two are returned.
        var results = new Collider[2];
        var count = rig.Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 0.5f, 0.5f), Quaternion.Identity, results);

        Assert.Equal(2, count);
        Assert.Subset(new HashSet<string> { "box", "sphere", "trigger" }, results.Select(c => c.GameObject.Name).ToHashSet());
    }

    private static void Scatter(PhysicsRig rig)
    {
        var sphere = new GameObject(rig.Runtime, "sphere") { Layer = 1 };
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        rig.Box("box", new Vector3(2f, 0f, 0f), Vector3.One, layer: 2);
        rig.Box("trigger", new Vector3(-2f, 0f, 0f), Vector3.One, trigger: true, layer: 3);
        // Shares layer 1 with the sphere, so only its distance keeps it out of the results for
        // that mask.
        rig.Box("far", new Vector3(10f, 0f, 0f), Vector3.One, layer: 1);

        // Its box overlaps the query's box, its sphere does not reach the query's corner.
        var corner = new GameObject(rig.Runtime, "corner") { Layer = 1 };
        // The query's corner is at (3, 0.5), 0.45 away on both axes. That makes about 0.64, more
        // than the radius of 0.5, although the sphere's bounding box starts at (2.95, 0.45).
        corner.Transform.Position = new Vector3(3.45f, 0.95f, 0f);
        corner.AddComponent<SphereCollider>().Radius = 0.5f;
    }
}
