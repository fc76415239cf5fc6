using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The look of the track's obstacles: balloon clusters, stacked stone towers, pillars and wedges.</summary>
internal static class ObstacleModels
{
    // Balloons are tens of pixels across in play; below this their round parts are half as faceted.
    private const float BalloonCoarseBelowPixels = 24f;

    private static readonly Lazy<Mesh> _balloon = new(() => new MeshBuilder()
        .Add(Meshes.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.86f, 1f, 0.86f))
        .Add(Meshes.Cone, new Vector3(0f, -0.44f, 0f), new Vector3(0.16f, 0.12f, 0.16f))
        .BuildWithCoarse("balloon", BalloonCoarseBelowPixels));

    private static readonly Lazy<Mesh> _battlements = new(CreateBattlements);

    /// <summary>A row of balloons on strings across a width, in two staggered ranks.</summary>
    public static void BuildBalloons(Transform parent, float width)
    {
        var count = Math.Max(3, (int)MathF.Round(width * 1.2f));
        var step = width / count;
        var stringMaterial = ArtParts.Solid("balloon string", TrackColors.String);
        for (var i = 0; i < count; i++)
        {
            var x = (-width / 2f) + (step * (i + 0.5f));
            var back = i % 2 == 1;
            var height = back ? 1.9f : 1.35f;
            var color = TrackColors.Balloons[i % TrackColors.Balloons.Length];
            var material = Materials.Of("track/balloon/" + (i % TrackColors.Balloons.Length), color);
            material.Smoothness = 0.7f;
            material.Rim = 0.35f;
            var z = back ? 0.25f : -0.15f;
            ArtParts.Part(parent, "Balloon", new Vector3(x, height, z), new Vector3(0.78f), _balloon.Value, material);
            ArtParts.Part(parent, "String", new Vector3(x, (height - 0.4f) / 2f, z), new Vector3(0.03f, (height - 0.4f) / 2f, 0.03f), Meshes.Cylinder, stringMaterial);
        }

        ArtParts.Part(parent, "Weight", new Vector3(0f, 0.1f, 0f), new Vector3(width, 0.2f, 0.35f), Meshes.Box, ArtParts.Solid("balloon weight", TrackColors.StoneDark));
        parent.GameObject.AddComponent(new BlobShadow { Radius = MathF.Min(width * 0.3f, 1.5f), Opacity = 0.16f });
    }

    /// <summary>A stone tower's fixed base, a short wide drum.</summary>
    public static void BuildTowerBase(Transform tower, float diameter, float height)
    {
        ArtParts.Part(tower, "Base", new Vector3(0f, height / 2f, 0f), new Vector3(diameter * 1.15f, height / 2f, diameter * 1.15f), Meshes.Cylinder, ArtParts.Solid("tower base", TrackColors.StoneDark));
        tower.GameObject.AddComponent(new BlobShadow { Radius = diameter * 0.95f, Opacity = 0.35f });
    }

    /// <summary>The tower's upper part, its top at its origin and its shaft reaching down far enough to stay in the base when it sinks.</summary>
    public static void BuildTowerTop(Transform upper, float diameter, float shaft)
    {
        var stone = ArtParts.Solid("tower stone", TrackColors.Stone);
        ArtParts.Part(upper, "Shaft", new Vector3(0f, -shaft / 2f, 0f), new Vector3(diameter, shaft / 2f, diameter), Meshes.Cylinder, stone);
        ArtParts.Part(upper, "Battlements", Vector3.Zero, new Vector3(diameter * 1.1f, 0.45f, diameter * 1.1f), _battlements.Value, stone);
        ArtParts.Part(upper, "Roof", new Vector3(0f, 0.75f, 0f), new Vector3(diameter * 1.05f, 1.1f, diameter * 1.05f), Meshes.Cone, ArtParts.Solid("tower roof", TrackColors.Roof));
    }

    /// <summary>A stone column of a diameter and height: a plinth, a shaft with a warning band, and a capital.</summary>
    public static void BuildPillar(Transform shape, float diameter, float height)
    {
        var stone = ArtParts.Solid("tower stone", TrackColors.Stone);
        var dark = ArtParts.Solid("tower base", TrackColors.StoneDark);
        ArtParts.Part(shape, "Plinth", new Vector3(0f, 0.15f, 0f), new Vector3(diameter * 1.35f, 0.15f, diameter * 1.35f), Meshes.Cylinder, dark);
        ArtParts.Part(shape, "Pillar", new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height / 2f, diameter), Meshes.Cylinder, stone);
        ArtParts.Part(shape, "Band", new Vector3(0f, height * 0.55f, 0f), new Vector3(diameter * 1.06f, 0.18f, diameter * 1.06f), Meshes.Cylinder, ArtParts.Solid("shape", TrackColors.Obstacle));
        ArtParts.Part(shape, "Capital", new Vector3(0f, height, 0f), new Vector3(diameter * 1.3f, 0.2f, diameter * 1.3f), Meshes.Cylinder, dark);
        shape.GameObject.AddComponent(new BlobShadow { Radius = diameter * 0.9f, Opacity = 0.35f });
    }

    /// <summary>A bumper block standing on one edge toward the runners, striped like a road barrier, so it reads as "glance off here".</summary>
    public static void BuildWedge(Transform shape, Vector3 size)
    {
        // Materials the gates and signs already draw with, so a wedge adds no draw of its own.
        var stripe = GateModels.Plate;
        ArtParts.Part(shape, "Plinth", new Vector3(0f, 0.1f, 0f), new Vector3(size.X * 1.15f, 0.2f, size.Z * 1.15f), Meshes.Box, stripe);
        ArtParts.Part(shape, "Wedge", new Vector3(0f, size.Y / 2f, 0f), size, Meshes.Box, ArtParts.Solid("shape", TrackColors.Obstacle));
        foreach (var y in new[] { 0.35f, 0.65f })
        {
            ArtParts.Part(shape, "Stripe", new Vector3(0f, size.Y * y, 0f), new Vector3(size.X * 1.02f, size.Y * 0.1f, size.Z * 1.02f), Meshes.Box, stripe);
        }

        ArtParts.Part(shape, "Top", new Vector3(0f, size.Y + 0.06f, 0f), new Vector3(size.X * 0.8f, 0.12f, size.Z * 0.8f), Meshes.Box, ArtParts.Solid("gate post", TrackColors.Post));
        shape.GameObject.AddComponent(new BlobShadow { Radius = MathF.Max(size.X, size.Z) * 0.85f, Opacity = 0.35f });
    }

    // A ring of eight merlons on a unit drum, the top of a tower.
    private static Mesh CreateBattlements()
    {
        var builder = new MeshBuilder().Add(Meshes.Cylinder, new Vector3(0f, -0.25f, 0f), new Vector3(1f, 0.25f, 1f));
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            builder.Add(Meshes.Box, new Vector3(0.42f * cos, 0.2f, 0.42f * sin), Euler.ToQuaternion(new Vector3(0f, -i * 45f, 0f)), new Vector3(0.16f, 0.4f, 0.22f));
        }

        return builder.Build("battlements");
    }
}
