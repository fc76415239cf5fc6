using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Turns the layout files into level templates at "Levels/Level_n Variant": the track, its scenery and its furniture.</summary>
internal static class LevelTemplates
{
    // The top of every sky is a deeper shade of its horizon, a little bluer, so the sky reads as sky above any palette.
    private static readonly Vector3 SkyTopShade = new(0.72f, 0.78f, 0.95f);

    /// <summary>Builds one piece of furniture under the level root.</summary>
    internal delegate void FurnitureBuilder(GameObject level, Furniture piece, LevelLayout layout, GameContext context);

    /// <summary>The builder of every kind a layout can place.</summary>
    internal static readonly Dictionary<FurnitureKind, FurnitureBuilder> Builders = new()
    {
        [FurnitureKind.Tree] = Scenery.BuildTree,
        [FurnitureKind.Arithmetic] = GateBuilders.BuildArithmetic,
        [FurnitureKind.Limit] = GateBuilders.BuildLimit,
        [FurnitureKind.Spawner] = GateBuilders.BuildSpawner,
        [FurnitureKind.Balloons] = ObstacleBuilders.BuildBalloons,
        [FurnitureKind.Tower] = ObstacleBuilders.BuildTower,
        [FurnitureKind.Shape] = ObstacleBuilders.BuildShape,
        [FurnitureKind.Castle] = CastleBuilder.Build,
    };

    public static void Register(GameContext context)
    {
        foreach (var layout in context.Content.Layouts)
        {
            var palette = Palette.Find(layout.Palette)
                ?? throw new ContentException(layout.File, "palette", $"\"{layout.Palette}\" is not one of {string.Join(" ", Palette.Names)}");
            var name = Path.GetFileNameWithoutExtension(layout.File);
            context.Runtime.Resources.Register(LevelManager.LayoutPath(layout.Number), new Template<Level>(name, root => Build(root, layout, palette, context)));
        }
    }

    private static Level Build(GameObject root, LevelLayout layout, Palette palette, GameContext context)
    {
        var level = root.AddComponent(new Level { _multiplierValue = layout.Multiplier });

        // The sky is the level's too, so each layout reads as a place of its own.
        if (context.Runtime.MainCamera is Camera camera)
        {
            var sky = palette.Sky;
            camera.Background = new Color(sky.R * SkyTopShade.X, sky.G * SkyTopShade.Y, sky.B * SkyTopShade.Z);
        }

        // Fog of the sky's colour from a little beyond the castle, seen from the farthest play view.
        var views = context.Content.Board.Camera;
        var castleDistance = (views.Target + views.Offsets[^1] - new Vector3(0f, 0f, layout.TrackLength + 4f)).Length();
        var rendering = context.Runtime.Rendering;
        rendering.FogColor = palette.Sky;
        rendering.FogStart = castleDistance + 12f;
        rendering.FogEnd = castleDistance + 90f;

        Scenery.BuildGround(root, layout, palette);
        TrackBody.Build(root, layout);
        foreach (var piece in layout.Furniture)
        {
            Builders[piece.Kind](root, piece, layout, context);
        }

        return level;
    }
}
