using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The shapes of the scenery trees' crowns, each standing on its base at the origin: a pine, a tall two-tier pine and a round leafy crown.</summary>
internal static class TreeCrowns
{
    private static readonly Lazy<Mesh[]> _all = new(() =>
    [
        new MeshBuilder().Add(Meshes.Cone, new Vector3(0f, 1.1f, 0f), new Vector3(1.8f, 2.2f, 1.8f)).Build("pine crown"),
        new MeshBuilder()
            .Add(Meshes.Cone, new Vector3(0f, 0.8f, 0f), new Vector3(1.9f, 1.6f, 1.9f))
            .Add(Meshes.Cone, new Vector3(0f, 1.9f, 0f), new Vector3(1.4f, 1.5f, 1.4f))
            .Build("tall pine crown"),
        new MeshBuilder()
            .Add(Meshes.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(1.9f, 1.7f, 1.9f))
            .Add(Meshes.Sphere, new Vector3(0.45f, 1.35f, 0.2f), new Vector3(1.1f))
            .Add(Meshes.Sphere, new Vector3(-0.4f, 1.3f, -0.25f), new Vector3(1f))
            .Build("round crown"),
    ]);

    /// <summary>Every crown shape, the pine first.</summary>
    public static Mesh[] All => _all.Value;
}
