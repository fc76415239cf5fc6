using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Small builders shared by the track furniture: a mesh part, a material of a colour, and a label that faces the play camera.</summary>
internal static class ArtParts
{
    // The play camera looks down the track at this pitch; labels tilt with it so they read flat on the screen.
    private const float CameraPitch = 48f;

    public static GameObject Part(Transform parent, string name, Vector3 position, Vector3 scale, Mesh mesh, Material material)
    {
        var part = new GameObject(parent.Runtime, name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>().Set(mesh, material);
        return part;
    }

    /// <summary>A solid material of a colour, shared by every part of that colour.</summary>
    public static Material Solid(string name, Color color) => Materials.Of("track/" + name, color);

    /// <summary>A see-through material of a colour.</summary>
    public static Material Glass(string name, Color color)
    {
        var material = Materials.Of("track/glass/" + name, color.WithAlpha(0.42f));
        material.Transparent = true;
        return material;
    }

    /// <summary>A world label under a part turned by yaw degrees, tilted to face the play camera.</summary>
    public static WorldText Label(Transform parent, string name, Vector3 position, float yaw, float size, Color color)
    {
        var label = new GameObject(parent.Runtime, name, parent);
        label.Transform.LocalPosition = position;
        label.Transform.LocalRotation = Quaternion.Inverse(Euler.ToQuaternion(new Vector3(0f, yaw, 0f))) * Euler.ToQuaternion(new Vector3(CameraPitch, 0f, 0f));
        var text = label.AddComponent<WorldText>();
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = 0.8f;
        return text;
    }
}
