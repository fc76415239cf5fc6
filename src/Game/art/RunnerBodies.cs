using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The runners' body meshes, hips at the origin: slot 0 takes the level's colour, slot 1 is the eyes.</summary>
internal static class RunnerBodies
{
    // An eye is a few pixels across: a coarse sphere looks the same there and costs a fraction of the vertices.
    private static readonly Lazy<Mesh> _eye = new(() => Meshes.CreateSphere(0.5f, 8, 6));
    private static readonly Lazy<Mesh> _round = new(() => Build("runner round", Meshes.Capsule, Meshes.CreateCapsule(0.5f, 2f, 8, 2), Meshes.CreateCapsule(0.5f, 2f, 6, 1), new Vector3(0f, 0.42f, 0f), new Vector3(0.34f, 0.2f, 0.3f), 0.78f));
    private static readonly Lazy<Mesh> _stout = new(() => Build("runner stout", Meshes.Box, Meshes.Box, Meshes.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.42f, 0.34f, 0.3f), 0.74f));
    private static readonly Lazy<Mesh> _pointy = new(() => Build("runner pointy", Meshes.Cone, Meshes.CreateCone(0.5f, 1f, 8), Meshes.CreateCone(0.5f, 1f, 6), new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.46f, 0.42f), 0.8f));

    /// <summary>A capsule body with a round head.</summary>
    public static Mesh Round => _round.Value;

    /// <summary>A square body with a round head.</summary>
    public static Mesh Stout => _stout.Value;

    /// <summary>A cone body with a round head.</summary>
    public static Mesh Pointy => _pointy.Value;

    /// <summary>Below this height on screen a runner's body is drawn from its coarse mesh.</summary>
    public const float CoarseBelowPixels = 40f;

    /// <summary>Below this height on screen, where a crowd mostly is, from its coarsest.</summary>
    public const float TinyBelowPixels = 20f;

    // The coarser bodies have the same outline and parts from fewer facets: at the heights they are drawn below, each
    // reads like the one above it.
    private static Mesh Build(string name, Mesh torso, Mesh coarseTorso, Mesh tinyTorso, Vector3 torsoAt, Vector3 torsoSize, float headY)
    {
        var tiny = Body(name + " tiny", tinyTorso, Meshes.CreateSphere(0.5f, 6, 4), Meshes.CreateSphere(0.5f, 4, 2), torsoAt, torsoSize, headY);
        var coarse = Body(name + " coarse", coarseTorso, Meshes.CreateSphere(0.5f, 8, 5), Meshes.CreateSphere(0.5f, 5, 3), torsoAt, torsoSize, headY).WithCoarse(tiny, TinyBelowPixels);
        return Body(name, torso, Meshes.Sphere, _eye.Value, torsoAt, torsoSize, headY).WithCoarse(coarse, CoarseBelowPixels);
    }

    private static Mesh Body(string name, Mesh torso, Mesh headMesh, Mesh eye, Vector3 torsoAt, Vector3 torsoSize, float headY)
    {
        var head = new Vector3(0f, headY, 0f);
        return new MeshBuilder()
            .Add(torso, torsoAt, torsoSize)
            .Add(headMesh, head, new Vector3(0.3f))
            .Add(eye, head + new Vector3(-0.06f, 0.03f, 0.13f), new Vector3(0.06f), slot: 1)
            .Add(eye, head + new Vector3(0.06f, 0.03f, 0.13f), new Vector3(0.06f), slot: 1)
            .Build(name);
    }
}
