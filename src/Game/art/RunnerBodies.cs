using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The runners' body meshes, hips at the origin: slot 0 takes the level's colour, slot 1 is the eyes.</summary>
internal static class RunnerBodies
{
    /// <summary>Below this height on screen a runner's body is drawn from its coarse mesh.</summary>
    public const float CoarseBelowPixels = 40f;

    /// <summary>Below this height on screen, where a crowd mostly is, a runner is one mesh of its body, eyes and legs.</summary>
    public const float WholeBelowPixels = 20f;

    /// <summary>Where a runner's legs hang from its model, left and right; the leg mesh's top is at the origin.</summary>
    public static readonly Vector3 LegAt = new(0.1f, 0.2f, 0f);

    /// <summary>The colour of the eyes.</summary>
    public static readonly Color EyeColor = Color.FromHex("#1D2440");

    /// <summary>The colour of the legs.</summary>
    public static readonly Color LegColor = Color.FromHex("#2B2D42");

    // An eye is a few pixels across: a coarse sphere looks the same there and costs a fraction of the vertices.
    private static readonly Lazy<Mesh> _eye = new(() => Meshes.CreateSphere(0.5f, 8, 6));
    private static readonly Lazy<Mesh> _coarseEye = new(() => Meshes.CreateSphere(0.5f, 5, 3));
    private static readonly Lazy<Mesh> _coarseHead = new(() => Meshes.CreateSphere(0.5f, 8, 5));
    private static readonly Lazy<Body> _round = new(() => new Body("runner round", Meshes.Capsule, Meshes.CreateCapsule(0.5f, 2f, 8, 2), Meshes.CreateCapsule(0.5f, 2f, 6, 1), new Vector3(0f, 0.42f, 0f), new Vector3(0.34f, 0.2f, 0.3f), 0.78f));
    private static readonly Lazy<Body> _stout = new(() => new Body("runner stout", Meshes.Box, Meshes.Box, Meshes.Box, new Vector3(0f, 0.4f, 0f), new Vector3(0.42f, 0.34f, 0.3f), 0.74f));
    private static readonly Lazy<Body> _pointy = new(() => new Body("runner pointy", Meshes.Cone, Meshes.CreateCone(0.5f, 1f, 8), Meshes.CreateCone(0.5f, 1f, 6), new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.46f, 0.42f), 0.8f));

    /// <summary>A capsule body with a round head.</summary>
    public static Mesh Round => _round.Value.Alone;

    /// <summary>A square body with a round head.</summary>
    public static Mesh Stout => _stout.Value.Alone;

    /// <summary>A cone body with a round head.</summary>
    public static Mesh Pointy => _pointy.Value.Alone;

    /// <summary>The round body of a runner: far away it stands for the whole runner, legs too.</summary>
    public static Mesh RoundRunner => _round.Value.Runner;

    /// <summary>The square body of a runner, likewise.</summary>
    public static Mesh StoutRunner => _stout.Value.Runner;

    /// <summary>The cone body of a runner, likewise.</summary>
    public static Mesh PointyRunner => _pointy.Value.Runner;

    /// <summary>A leg: a thin capsule hanging from the origin, in as many facets as asked for.</summary>
    public static Mesh Leg(string name, int segments, int capRings)
        => new MeshBuilder().Add(Meshes.CreateCapsule(0.5f, 2f, segments, capRings), new Vector3(0f, -0.09f, 0f), new Vector3(0.09f, 0.09f, 0.09f)).Build(name);

    private static Mesh Parts(string name, Mesh torso, Mesh head, Mesh eye, Vector3 torsoAt, Vector3 torsoSize, float headY)
    {
        var at = new Vector3(0f, headY, 0f);
        return new MeshBuilder()
            .Add(torso, torsoAt, torsoSize)
            .Add(head, at, new Vector3(0.3f))
            .Add(eye, at + new Vector3(-0.06f, 0.03f, 0.13f), new Vector3(0.06f), slot: 1)
            .Add(eye, at + new Vector3(0.06f, 0.03f, 0.13f), new Vector3(0.06f), slot: 1)
            .Build(name);
    }

    // The whole runner as one mesh in one slot: the body in the material's colour, eyes and legs (standing) in their
    // own. Slot 1 stays empty so the renderer's two materials still fit. Drawn as a picture of itself: a runner this
    // small covers fewer pixels than its triangles, and a crowd of thousands is drawn at the cost of its quads.
    private static Mesh Whole(string name, Mesh torso, Vector3 torsoAt, Vector3 torsoSize, float headY)
    {
        var at = new Vector3(0f, headY, 0f);
        var eye = Meshes.CreateSphere(0.5f, 4, 2);
        var leg = Leg(name + " leg", 3, 1);
        var mesh = new MeshBuilder()
            .AddColored(torso, Matrix4x4.CreateScale(torsoSize) * Matrix4x4.CreateTranslation(torsoAt), 0, null)
            .AddColored(Meshes.CreateSphere(0.5f, 6, 4), Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(at), 0, null)
            .AddColored(eye, Matrix4x4.CreateScale(0.06f) * Matrix4x4.CreateTranslation(at + new Vector3(-0.06f, 0.03f, 0.13f)), 0, EyeColor)
            .AddColored(eye, Matrix4x4.CreateScale(0.06f) * Matrix4x4.CreateTranslation(at + new Vector3(0.06f, 0.03f, 0.13f)), 0, EyeColor)
            .AddColored(leg, Matrix4x4.CreateTranslation(LegAt with { X = -LegAt.X }), 0, LegColor)
            .AddColored(leg, Matrix4x4.CreateTranslation(LegAt), 0, LegColor);
        mesh.AddVertex(1, Vector3.Zero, Vector3.UnitY);
        return mesh.Build(name).WithParts().AsPicture();
    }

    // One build of body in its finer levels: alone (for badges and figures) and as a runner's, whose coarsest level
    // is the whole runner. At the heights each level is drawn below, it reads like the one above it.
    private sealed class Body(string name, Mesh torso, Mesh coarseTorso, Mesh tinyTorso, Vector3 torsoAt, Vector3 torsoSize, float headY)
    {
        public Mesh Alone { get; } = Parts(name, torso, Meshes.Sphere, _eye.Value, torsoAt, torsoSize, headY)
            .WithCoarse(Parts(name + " coarse", coarseTorso, _coarseHead.Value, _coarseEye.Value, torsoAt, torsoSize, headY), CoarseBelowPixels);

        public Mesh Runner { get; } = Parts(name, torso, Meshes.Sphere, _eye.Value, torsoAt, torsoSize, headY)
            .WithCoarse(
                Parts(name + " coarse", coarseTorso, _coarseHead.Value, _coarseEye.Value, torsoAt, torsoSize, headY)
                    .WithCoarse(Whole(name + " whole", tinyTorso, torsoAt, torsoSize, headY), WholeBelowPixels),
                CoarseBelowPixels);
    }
}
