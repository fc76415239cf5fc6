/*
 * Checks the geometry of the built-in primitives and of meshes combined by MeshBuilder. The shape
 * tests take each name from Shapes, look the mesh up through Shape and walk its single submesh,
 * three indices to a triangle. The composite tests check placement, slots, mirroring and vertex
 * colours by reading back the arrays of the built mesh.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Shapes => ["Box", "Sphere", "Cylinder", "Capsule", "Cone", "Plane"];

    /// <summary>
    /// An unlisted name falls through to Plane, so a shape added to Shapes needs its own arm here,
    /// or the plane is tested again in its place.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "Box" => Meshes.Box,
        "Sphere" => Meshes.Sphere,
        "Cylinder" => Meshes.Cylinder,
        "Capsule" => Meshes.Capsule,
        "Cone" => Meshes.Cone,
        _ => Meshes.Plane,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_TrianglesFaceOutward_AndNormalsAreUnit(string name)
    {
        var mesh = Shape(name);
        var sub = Assert.Single(mesh.SubMeshes);
        Assert.True(sub.TriangleCount > 0);
        for (var t = 0; t < sub.Indices.Length; t += 3)
        {
            var a = sub.Positions[sub.Indices[t]];
            var b = sub.Positions[sub.Indices[t + 1]];
            var c = sub.Positions[sub.Indices[t + 2]];
            // The cross product's direction follows the winding, so a positive dot product with
            // the summed vertex normals means both point to the same side.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            var normals = sub.Normals[sub.Indices[t]] + sub.Normals[sub.Indices[t + 1]] + sub.Normals[sub.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name} triangle {t / 3} is wound against its normals");
            // The solids surround the origin, so outward means away from it. The flat plane has no
            // inside to face away from.
            if (name != "Plane")
            {
                Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name} triangle {t / 3} faces inward");
            }
        }

        foreach (var n in sub.Normals)
        {
            Assert.Equal(1f, n.Length(), 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_HasNoVertexTwice(string name)
    {
        // A vertex drawn twice (a ring's seam, a pole's fan) is shaded twice in every draw of every instance.
        var sub = Assert.Single(Shape(name).SubMeshes);
        // The key pairs position with normal, because a box corner rightly appears once for each
        // of the three faces that meet there.
        var seen = new HashSet<(Vector3, Vector3)>();
        for (var i = 0; i < sub.Positions.Length; i++)
        {
            var key = (Round(sub.Positions[i]), Round(sub.Normals[i]));
            Assert.True(seen.Add(key), $"{name} vertex {i} repeats {key}");
        }

        // Four decimals make nearly equal vertices collide, and adding 0f turns -0 into 0.
        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
    }

    [Fact]
    public void Primitives_AreMadeOnceAndShared()
    {
        Assert.Same(Meshes.Sphere, Meshes.Sphere);
        Assert.Same(Meshes.Box, Meshes.Box);
    }

    [Fact]
    public void Composite_KeepsOneSubMeshPerSlot_AndPlacesParts()
    {
        var turret = new MeshBuilder()
            .Add(Meshes.Box, new Vector3(0f, 0.25f, 0f), new Vector3(1f, 0.5f, 1f), slot: 0)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.75f, 0.5f), Euler.ToQuaternion(new Vector3(90f, 0f, 0f)), new Vector3(0.3f, 0.5f, 0.3f), slot: 1)
            .Build("Turret");

        Assert.Equal(2, turret.SubMeshes.Count);
        Assert.Equal(Meshes.Box.SubMeshes[0].Indices.Length, turret.SubMeshes[0].Indices.Length);
        Assert.All(turret.SubMeshes[0].Positions, p => Assert.InRange(p.Y, -1e-5f, 0.5f + 1e-5f));
        // The 90 degree turn lays the cylinder's axis along Z around a centre of 0.5, so its ends
        // must stay within 0 and 1.
        Assert.All(turret.SubMeshes[1].Positions, p => Assert.InRange(p.Z, 0.5f - 0.5f - 1e-4f, 0.5f + 0.5f + 1e-4f));
    }

    [Fact]
    public void Composite_MirroredPart_StaysWoundOutward()
    {
        // A negative scale on one axis turns the winding around, so the builder has to reverse the
        // index order for faces to agree with normals again.
        var mirrored = new MeshBuilder().Add(Meshes.Box, Matrix4x4.CreateScale(-1f, 1f, 1f)).Build("Mirrored");
        var sub = mirrored.SubMeshes[0];
        for (var t = 0; t < sub.Indices.Length; t += 3)
        {
            var a = sub.Positions[sub.Indices[t]];
            var face = Vector3.Cross(sub.Positions[sub.Indices[t + 1]] - a, sub.Positions[sub.Indices[t + 2]] - a);
            Assert.True(Vector3.Dot(face, sub.Normals[sub.Indices[t]]) > 0f);
        }
    }

    [Fact]
    public void AddColored_GivesEveryVertexOfTheSlotAColour_TheUncolouredOnesTheMaterials()
    {
        var green = new Color(0f, 1f, 0f);
        var builder = new MeshBuilder().Add(Meshes.Box, Matrix4x4.Identity);
        // Build leaves the builder usable: this count is taken midway, and the next Build contains
        // the same box again.
        var before = builder.Build("plain").SubMeshes[0].Positions.Length;
        builder.AddColored(Meshes.Box, Matrix4x4.CreateTranslation(2f, 0f, 0f), 0, green);
        builder.AddVertex(0, Vector3.Zero, Vector3.UnitY);

        var colors = builder.Build("two").SubMeshes[0].Colors;

        Assert.NotNull(colors);
        Assert.Equal((2 * before) + 1, colors.Length);
        // Vertices come out in the order added: plain box, green box, lone vertex. Zero marks
        // those without a colour of their own, including the ones added before the slot had any.
        Assert.All(colors[..before], c => Assert.Equal(Vector4.Zero, c));
        Assert.All(colors[before..(2 * before)], c => Assert.Equal(green.ToVector4(), c));
        Assert.Equal(Vector4.Zero, colors[^1]);
        // Colours belong to the built mesh; the shared Box must stay without them.
        Assert.Null(Meshes.Box.SubMeshes[0].Colors);
    }
}
