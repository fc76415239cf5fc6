using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The look of the gates across the track: two posts, a see-through panel in the gate's colour and a big label above.</summary>
internal static class GateModels
{
    public const float Height = 2.2f;

    private const float LabelSize = 1.7f;
    private const float NearSignZ = 30f;
    private const float FarSignGrowth = 80f;
    private const float MaxSignGrowth = 1.3f;

    // A bold glyph's advance as a share of the line height, for sizing a sign before its text is drawn.
    private const float GlyphWidth = 0.68f;

    // The advance from one line of a label to the next, as a share of its size.
    private const float LineAdvance = 1.15f;

    private static readonly Color SignPlate = Color.FromHex("#1D2440");

    /// <summary>The outline of every sign's text; texts alike in outline draw together.</summary>
    public const float SignOutline = 0.6f;

    /// <summary>The dark material of every sign plate and tab, shared so they all draw together.</summary>
    public static Material Plate => ArtParts.Solid("sign plate", SignPlate);

    private static readonly Lazy<Mesh> _orb = new(() => Meshes.CreateSphere(0.5f, 12, 8));

    /// <summary>
    /// Builds the panel, posts and sign of a gate of a width under its object; the sign's label, sized for a text of
    /// so many lines of at most so many characters, is returned to be written.
    /// </summary>
    public static WorldText Build(Transform gate, float width, float yaw, Color color, string colorName, int labelChars, int labelLines = 1)
    {
        var post = ArtParts.Solid("gate post", TrackColors.Post);
        var trim = ArtParts.Solid("gate " + colorName, color);
        ArtParts.Part(gate, "Panel", new Vector3(0f, Height / 2f, 0f), new Vector3(width, Height, 0.08f), Meshes.Box, ArtParts.Glass(colorName, color));
        ArtParts.Part(gate, "Lintel", new Vector3(0f, Height, 0f), new Vector3(width + 0.3f, 0.22f, 0.3f), Meshes.Box, trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * width / 2f;
            var standing = ArtParts.Part(gate, side < 0f ? "Post L" : "Post R", new Vector3(x, Height / 2f, 0f), new Vector3(0.3f, Height, 0.3f), Meshes.Box, post);
            standing.AddComponent(new BlobShadow { Radius = 0.45f, Opacity = 0.35f });
            ArtParts.Part(gate, side < 0f ? "Knob L" : "Knob R", new Vector3(x, Height + 0.2f, 0f), new Vector3(0.42f), _orb.Value, trim);
        }

        return Sign(gate, width, yaw, color, colorName, labelChars, labelLines);
    }

    /// <summary>True when a label of so many characters reads larger on a gate of the width as two lines of at most so many.</summary>
    public static bool ReadsLargerOnTwoLines(float width, int chars, int charsPerLine)
        => FitSize(width, charsPerLine) > FitSize(width, chars) * 1.25f;

    private static float FitSize(float width, int chars) => MathF.Min(LabelSize, (width - 1f) / (Math.Max(2, chars) * GlyphWidth));

    // A dark plate framed in the gate's colour behind a white label reads on every palette; the label shrinks to fit
    // its gate, so neighbouring signs never touch.
    private static WorldText Sign(Transform gate, float width, float yaw, Color color, string colorName, int labelChars, int labelLines)
    {
        var chars = Math.Max(2, labelChars);
        // Far down the track a sign grows, as far as its gate's width allows, so it reads as well as a near one.
        var reach = Math.Clamp(1f + ((gate.Position.Z - NearSignZ) / FarSignGrowth), 1f, MaxSignGrowth);
        var size = MathF.Min(LabelSize * reach, (width - 1f) / (chars * GlyphWidth));
        var plateWidth = (chars * GlyphWidth * size) + 0.5f;
        var extraLines = (Math.Max(1, labelLines) - 1) * LineAdvance * size;
        var plateHeight = (size * 1.05f) + extraLines;

        // A taller sign rises by its extra lines so its foot stays just over the lintel.
        var label = ArtParts.Label(gate, "Label", new Vector3(0f, Height + 1.1f + (extraLines / 2f), 0f), yaw, size, Color.White);
        AddPlate(label, plateWidth, plateHeight, ArtParts.Solid("gate " + colorName, color));
        return label;
    }

    /// <summary>A dark plate in a coloured frame behind a label, sized for so many characters of it.</summary>
    public static void AddPlate(WorldText label, int chars, Material frame)
        => AddPlate(label, (chars * GlyphWidth * label.FontSize) + 0.5f, label.FontSize * 1.05f, frame);

    private static void AddPlate(WorldText label, float width, float height, Material frame)
    {
        var sign = label.Transform;
        ArtParts.Part(sign, "Plate", new Vector3(0f, 0f, 0.12f), new Vector3(width, height, 0.1f), Meshes.Box, Plate);
        ArtParts.Part(sign, "Plate Frame", new Vector3(0f, 0f, 0.16f), new Vector3(width + 0.22f, height + 0.22f, 0.08f), Meshes.Box, frame);
        label.OutlineWidth = SignOutline;
    }

    /// <summary>A little runner figure beside a spawner's label, so a spawner reads as "more runners" at a glance.</summary>
    public static void AddRunnerBadge(Transform gate, float width)
    {
        var badge = ArtParts.Part(gate, "Runner Badge", new Vector3((width / 2f) - 0.55f, Height + 0.15f, 0f), new Vector3(0.9f), RunnerBodies.Round, ArtParts.Solid("badge", Color.White));
        badge.GetComponent<MeshRenderer>()!.SharedMaterials = [ArtParts.Solid("badge", Color.White), ArtParts.Solid("badge eyes", Ui.Ink)];
    }
}
