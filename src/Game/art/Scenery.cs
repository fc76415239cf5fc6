using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The scenery of a level: ground, track and rails, and trees, coloured by the level's palette.</summary>
internal static class Scenery
{
    private const float RailHeight = 0.5f;

    // The ground block's top, a little under the track's floor.
    private const float GrassTop = -0.1f;

    public static void BuildGround(GameObject root, LevelLayout layout, Palette palette)
    {
        var length = layout.TrackLength;
        var width = layout.TrackWidth;
        var centreZ = length / 2f;
        // Far wider and longer than any view reaches: its edges lie inside the fog, never against the sky.
        Block(root, "Ground", new Vector3(0f, -0.6f, centreZ), new Vector3(width + 300f, 1f, length + 300f), Materials.Of(palette.Name + "/ground", palette.Ground));
        Block(root, "Track", new Vector3(0f, -0.05f, centreZ), new Vector3(width, 0.1f, length), Materials.Of(palette.Name + "/track", palette.Track));
        var rail = Materials.Of(palette.Name + "/rail", palette.Rail);
        Block(root, "Rail Left", new Vector3(-(width / 2f) - 0.25f, RailHeight / 2f, centreZ), new Vector3(0.5f, RailHeight, length), rail);
        Block(root, "Rail Right", new Vector3((width / 2f) + 0.25f, RailHeight / 2f, centreZ), new Vector3(0.5f, RailHeight, length), rail);
    }

    /// <summary>Plants a tree; its crown is one of the level's crown shapes, chosen by where it stands so a layout always looks the same.</summary>
    public static void BuildTree(GameObject level, Furniture piece, LevelLayout layout, GameContext context)
    {
        var palette = Palette.Find(layout.Palette)!;
        var trees = level.GetComponentInChildren<TreeManager>(includeInactive: true) ?? AddTreeManager(level);
        var tree = new GameObject(level.Runtime, "Tree", trees.Transform);
        tree.Transform.LocalPosition = piece.Position;
        tree.Transform.LocalEulerAngles = new Vector3(0f, piece.RotationY, 0f);
        Part(tree, "Trunk", new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Meshes.Cylinder, Materials.Of(palette.Name + "/trunk", palette.Trunk));
        var crown = new GameObject(level.Runtime, "Crown", tree.Transform);
        crown.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var pick = (int)MathF.Abs(MathF.Round((piece.Position.X * 7f) + (piece.Position.Z * 3f))) % trees._meshs.Length;
        var renderer = crown.AddComponent<MeshRenderer>().Set(trees._meshs[pick], Materials.Of(palette.Name + "/foliage", palette.Foliage));
        tree.AddComponent(new Tree { _obj = crown.Transform, _mesh = renderer });
        tree.AddComponent(new BlobShadow { Radius = 1.3f, Opacity = 0.3f, GroundHeight = GrassTop });
    }

    private static TreeManager AddTreeManager(GameObject level)
    {
        var trees = new GameObject(level.Runtime, "Trees", level.Transform);
        return trees.AddComponent(new TreeManager { _meshs = TreeCrowns.All });
    }

    private static void Block(GameObject root, string name, Vector3 position, Vector3 size, Material material)
        => Part(root, name, position, size, Meshes.Box, material);

    private static void Part(GameObject parent, string name, Vector3 position, Vector3 scale, Mesh mesh, Material material)
    {
        var part = new GameObject(parent.Runtime, name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>().Set(mesh, material);
    }
}
