using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The board above the castle's gate that shows its value: a framed plank, leaning back toward the camera.</summary>
internal static class ValueBoard
{
    private const float Tilt = 30f;

    private static readonly Lazy<Mesh> _mesh = new(() => new MeshBuilder()
        .Add(Meshes.Box, Vector3.Zero, new Vector3(4.2f, 1.5f, 0.14f), slot: 1)
        .Add(Meshes.Box, new Vector3(0f, 0f, -0.05f), new Vector3(3.9f, 1.2f, 0.1f))
        .Add(Meshes.Sphere, new Vector3(-1.55f, 0f, -0.1f), new Vector3(0.7f, 0.7f, 0.1f), slot: 2)
        .Build("value board"));

    /// <summary>Hangs the board at a point of the castle; the text's grandparent is the board, which the castle hides on its win.</summary>
    public static WorldText Add(Transform castle, Vector3 position)
    {
        var board = new GameObject(castle.Runtime, "Value Board", castle);
        board.Transform.LocalPosition = position;
        board.Transform.LocalEulerAngles = new Vector3(Tilt, 0f, 0f);
        var plank = new GameObject(castle.Runtime, "Plank", board.Transform);
        plank.AddComponent<MeshRenderer>().Set(_mesh.Value, CastleMaterials.Plank, CastleMaterials.WoodDark, CastleMaterials.Red);

        // The text is read from behind its forward: the plank's forward points into the castle, so it faces the track.
        var label = new GameObject(castle.Runtime, "Value Text", plank.Transform);
        label.Transform.LocalPosition = new Vector3(0.3f, -0.02f, -0.12f);
        return label.AddComponent(new WorldText
        {
            FontSize = 0.95f,
            Color = Color.FromHex("#3A2414"),
            OutlineColor = Color.White.WithAlpha(0.6f),
            OutlineWidth = 0.4f,
            Alignment = WorldTextAlignment.Center,
        });
    }
}
