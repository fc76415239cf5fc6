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
        fine.WithCoarse(Meshes.CreateSphere(0.5f, 8, 4), 10f);
        Assert.Throws<InvalidOperationException>(() => fine.WithCoarse(Meshes.CreateSphere(0.5f, 4, 2), 5f));
    }
}
