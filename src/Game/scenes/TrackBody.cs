using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The solid parts of a level's track that runners roll on and between, and the kill volume under it all.</summary>
internal static class TrackBody
{
    // Room behind the start line for runners fired from the board, and beyond the castle for their last steps.
    private const float RunUp = 6f;
    private const float RunOut = 6f;
    private const float RailHeight = 1.5f;

    public static void Build(GameObject level, LevelLayout layout)
    {
        var width = layout.TrackWidth;
        var start = -RunUp;
        var end = MathF.Max(layout.TrackLength, layout.Castle.Position.Z) + RunOut;
        var length = end - start;
        var centreZ = (start + end) / 2f;

        var body = new GameObject(level.Runtime, "Track Body", level.Transform) { Layer = GameLayers.Track };
        Box(body, "Floor", new Vector3(0f, -0.5f, centreZ), new Vector3(width + 1f, 1f, length));

        // Invisible walls above the rails, so a bumped runner stays on the track.
        Box(body, "Wall Left", new Vector3(-(width / 2f) - 0.25f, RailHeight / 2f, centreZ), new Vector3(0.5f, RailHeight, length));
        Box(body, "Wall Right", new Vector3((width / 2f) + 0.25f, RailHeight / 2f, centreZ), new Vector3(0.5f, RailHeight, length));

        // Whatever leaves the floor, past its end or over a wall, falls into this.
        var catcher = new GameObject(level.Runtime, "Kill Volume", level.Transform) { Layer = GameLayers.Track };
        catcher.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, -4f, centreZ), Size = new Vector3(width + 60f, 2f, length + 60f) });
        catcher.AddComponent<KillVolume>();
    }

    private static void Box(GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        var part = new GameObject(parent.Runtime, name, parent.Transform) { Layer = parent.Layer };
        part.AddComponent(new BoxCollider { Center = centre, Size = size });
    }
}
