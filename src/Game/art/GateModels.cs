using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The look of the gates across the track: two posts, a see-through panel in the gate's colour and a big label above.</summary>
internal static class GateModels
{
    public const float Height = 2.2f;

    private static readonly Lazy<Mesh> _orb = new(() => Meshes.CreateSphere(0.5f, 12, 8));

    /// <summary>Builds the panel and posts of a gate of a width under its object; the label is returned to be written.</summary>
    public static WorldText Build(Transform gate, float width, float yaw, Color color, string colorName)
    {
        var post = ArtParts.Solid("gate post", TrackColors.Post);
        var trim = ArtParts.Solid("gate " + colorName, color);
        ArtParts.Part(gate, "Panel", new Vector3(0f, Height / 2f, 0f), new Vector3(width, Height, 0.08f), Meshes.Box, ArtParts.Glass(colorName, color));
        ArtParts.Part(gate, "Lintel", new Vector3(0f, Height, 0f), new Vector3(width + 0.3f, 0.22f, 0.3f), Meshes.Box, trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * width / 2f;
            ArtParts.Part(gate, side < 0f ? "Post L" : "Post R", new Vector3(x, Height / 2f, 0f), new Vector3(0.3f, Height, 0.3f), Meshes.Box, post);
            ArtParts.Part(gate, side < 0f ? "Knob L" : "Knob R", new Vector3(x, Height + 0.2f, 0f), new Vector3(0.42f), _orb.Value, trim);
        }

        return ArtParts.Label(gate, "Label", new Vector3(0f, Height + 1.1f, 0f), yaw, 1.7f, Color.White);
    }

    /// <summary>A little runner figure beside a spawner's label, so a spawner reads as "more runners" at a glance.</summary>
    public static void AddRunnerBadge(Transform gate, float width)
    {
        var badge = ArtParts.Part(gate, "Runner Badge", new Vector3((width / 2f) - 0.55f, Height + 0.15f, 0f), new Vector3(0.9f), RunnerBodies.Round, ArtParts.Solid("badge", Color.White));
        badge.GetComponent<MeshRenderer>()!.SharedMaterials = [ArtParts.Solid("badge", Color.White), ArtParts.Solid("badge eyes", Ui.Ink)];
    }
}
