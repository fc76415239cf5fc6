using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The runners' body meshes, hips at the origin: slot 0 takes the level's colour, slot 1 is the eyes.</summary>
internal static class RunnerBodies
{
    // An eye is a few pixels across: a coarse sphere looks the same there and costs a fraction of the vertices.
    private static readonly Lazy<Mesh> _eye = new(() => Meshes.CreateSphere(0.5f, 8, 6));
    private static readonly Lazy<Mesh> _round = new(() => Build("runner round", Meshes.Capsule, new Vector3(0f, 0.42f, 0f), new Vector3(0.34f, 0.2f, 0.3f), 0.78f));
    private static readonly Lazy<Mesh> _stout = new(() => Build("runner stout", Meshes.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.42f, 0.34f, 0.3f), 0.74f));
    private static readonly Lazy<Mesh> _pointy = new(() => Build("runner pointy", Meshes.Cone, new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.46f, 0.42f), 0.8f));

    /// <summary>A capsule body with a round head.</summary>
    public static Mesh Round => _round.Value;

    /// <summary>A square body with a round head.</summary>
    public static Mesh Stout => _stout.Value;

    /// <summary>A cone body with a round head.</summary>
    public static Mesh Pointy => _pointy.Value;

    private static Mesh Build(string name, Mesh torso, Vector3 torsoAt, Vector3 torsoSize, float headY)
    {
        var head = new Vector3(0f, headY, 0f);
        return new MeshBuilder()
            .Add(torso, torsoAt, torsoSize)
            .Add(Meshes.Sphere, head, new Vector3(0.3f))
            .Add(_eye.Value, head + new Vector3(-0.06f, 0.03f, 0.13f), new Vector3(0.06f), slot: 1)
            .Add(_eye.Value, head + new Vector3(0.06f, 0.03f, 0.13f), new Vector3(0.06f), slot: 1)
            .Build(name);
    }
}
