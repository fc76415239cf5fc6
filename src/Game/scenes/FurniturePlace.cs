using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Where and how wide a piece of track furniture stands.</summary>
internal static class FurniturePlace
{
    /// <summary>A new object for a piece under the level root, at its position and turned by its rotation, on the track's layer.</summary>
    public static GameObject Object(GameObject level, Furniture piece, string name)
    {
        var placed = new GameObject(level.Runtime, name, level.Transform) { Layer = GameLayers.Track };
        placed.Transform.LocalPosition = piece.Position;
        placed.Transform.LocalEulerAngles = new Vector3(0f, piece.RotationY, 0f);
        return placed;
    }

    /// <summary>The authored width; else a piece in the middle spans the track and one off the middle spans its half.</summary>
    public static float Width(Furniture piece, LevelLayout layout)
    {
        if (piece.Size.X > 0f)
        {
            return piece.Size.X;
        }

        return MathF.Abs(piece.Position.X) < 0.5f ? layout.TrackWidth : layout.TrackWidth / 2f;
    }

    /// <summary>A trigger box standing on the track across a piece.</summary>
    public static BoxCollider Trigger(GameObject on, float width, float height, float depth)
        => on.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, height / 2f, 0f), Size = new Vector3(width, height, depth) });
}
