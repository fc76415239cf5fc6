/*
 * Checks how MeshRenderer holds its materials and when the runtime's rendering list counts it.
 * Materials go in and out as copies, and a renderer is listed while it is enabled and its object
 * is active.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    [Fact]
    public void SharedMaterials_SwappingOneSlot_LeavesTheOthers()
    {
        using var world = new RenderingTestWorld();
        var a = new Material("A", Color.White);
        var b = new Material("B", Color.Black);
        var c = new Material("C", Color.Clear);
        var renderer = world.Object("Item").AddComponent<MeshRenderer>().Set(Meshes.Box, a, b);

        var list = renderer.SharedMaterials;
        // Changes just the caller's copy; the renderer sees it when the list is assigned back.
        list[1] = c;
        Assert.Same(b, renderer.GetMaterial(1));
        renderer.SharedMaterials = list;

        Assert.Same(a, renderer.GetMaterial(0));
        Assert.Same(c, renderer.GetMaterial(1));
        // The setter copied too, so later edits to the same list do not reach the renderer.
        list[0] = c;
        Assert.Same(a, renderer.GetMaterial(0));
    }

    [Fact]
    public void Renderer_IsLiveOnlyWhileEnabledAndActive()
    {
        using var world = new RenderingTestWorld();
        var first = world.Object("First");
        var second = world.Object("Second");
        var r1 = first.AddComponent<MeshRenderer>();
        var r2 = second.AddComponent<MeshRenderer>();
        Assert.Equal(2, world.Runtime.Rendering.RendererCount);

        first.SetActive(false);
        Assert.Equal(1, world.Runtime.Rendering.RendererCount);
        r2.Enabled = false;
        Assert.Equal(0, world.Runtime.Rendering.RendererCount);
        first.SetActive(true);
        // This renderer already left the list when disabled; destroying its object must not lower
        // the count again or disturb r1.
        EngineObject.Destroy(second);
        world.Host.Step();

        Assert.Equal(1, world.Runtime.Rendering.RendererCount);
        Assert.Same(r1, world.Runtime.Rendering.Renderers[0]);
    }
}
