using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

public sealed class MeshCoarseTests
{
    [Theory]
    [InlineData(200f, "fine")]
    [InlineData(40f, "fine")]
    [InlineData(39.9f, "coarse")]
    [InlineData(20f, "coarse")]
    [InlineData(19.9f, "tiny")]
    [InlineData(0f, "tiny")]
    public void ForScreenHeight_WalksTheChainWhileUnderEachThreshold(float pixels, string expected)
    {
        var tiny = Meshes.CreateSphere(0.5f, 4, 2);
        // The chain is built from its coarse end, since each link needs the next mesh first. A
        // threshold is exclusive: 40 stays fine, 39.9 goes one link down, and 19.9 is under both
        // 40 and 20 and reaches tiny.
        var coarse = Meshes.CreateSphere(0.5f, 8, 4).WithCoarse(tiny, 20f);
        var fine = Meshes.CreateSphere(0.5f, 16, 10).WithCoarse(coarse, 40f);
        var names = new Dictionary<Mesh, string> { [fine] = "fine", [coarse] = "coarse", [tiny] = "tiny" };

        Assert.Equal(expected, names[fine.ForScreenHeight(pixels)]);
    }

    [Fact]
    public void WithCoarse_RefusesOtherSlotCountsAndASecondStandIn()
    {
        var twoSlots = new MeshBuilder().Add(Meshes.Box, System.Numerics.Matrix4x4.Identity).Add(Meshes.Box, System.Numerics.Matrix4x4.Identity, slot: 1).Build("two slots");
        var fine = Meshes.CreateSphere(0.5f, 16, 10);

        Assert.Throws<ArgumentException>(() => fine.WithCoarse(twoSlots, 10f));
        // The refused call above left no link behind, so this one succeeds; a second link is
        // refused even with a different threshold.
        fine.WithCoarse(Meshes.CreateSphere(0.5f, 8, 4), 10f);
        Assert.Throws<InvalidOperationException>(() => fine.WithCoarse(Meshes.CreateSphere(0.5f, 4, 2), 5f));
    }

    [Fact]
    public void BuildWithCoarse_BuildsATwinFromTheAddedMeshesStandIns_InTheSameSlotsAndPlaces()
    {
        var at = System.Numerics.Matrix4x4.CreateScale(0.4f) * System.Numerics.Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var mesh = new MeshBuilder()
            .Add(Meshes.Box, System.Numerics.Matrix4x4.Identity)
            .Add(Meshes.Sphere, at, slot: 1)
            .BuildWithCoarse("figure", 24f);

        var twin = Assert.IsType<Mesh>(mesh.Coarse);
        Assert.Equal(24f, mesh.CoarseBelowPixels);
        Assert.Equal(mesh.SubMeshes.Count, twin.SubMeshes.Count);
        Assert.Equal(mesh.SubMeshes[0].TriangleCount, twin.SubMeshes[0].TriangleCount);
        Assert.True(twin.SubMeshes[1].TriangleCount < mesh.SubMeshes[1].TriangleCount / 2, $"{twin.SubMeshes[1].TriangleCount} triangles in the twin's sphere");
        Assert.Equal(mesh.BoundsCenter, twin.BoundsCenter);
        Assert.Equal(mesh.BoundsRadius, twin.BoundsRadius, 3);
    }

    [Fact]
    public void BuildWithCoarse_GivesNoTwinWithoutStandIns_AndRefusesVerticesOfItsOwn()
    {
        Assert.Null(new MeshBuilder().Add(Meshes.Box, System.Numerics.Matrix4x4.Identity).BuildWithCoarse("boxes", 24f).Coarse);

        var own = new MeshBuilder().Add(Meshes.Sphere, System.Numerics.Matrix4x4.Identity);
        own.AddVertex(0, System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY);
        Assert.Throws<InvalidOperationException>(() => own.BuildWithCoarse("own", 24f));
    }
}
