/*
 * Fixes one set of colours for the track's furniture, each parsed from a hex code when the class
 * is initialised; ground, rails and trees take theirs from the level's palette in Scenery, so
 * these alone stay the same when the palette changes.
 */
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The colours of the track's furniture: blue gates add, red gates take away, and each other kind its own.</summary>
internal static class TrackColors
{
    public static readonly Color Gain = Color.FromHex("#2F8CFF");
    public static readonly Color Loss = Color.FromHex("#FF4B4B");
    public static readonly Color Limit = Color.FromHex("#A05CFF");
    public static readonly Color Spawner = Color.FromHex("#1FC97A");
    public static readonly Color Post = Color.FromHex("#F4F6FA");
    public static readonly Color Stone = Color.FromHex("#A9B2C3");
    public static readonly Color StoneDark = Color.FromHex("#7D879A");
    public static readonly Color Roof = Color.FromHex("#E2574C");
    public static readonly Color Obstacle = Color.FromHex("#FFB627");
    public static readonly Color String = Color.FromHex("#EDEDED");

    /// <summary>
    /// The readonly keyword protects the reference, not the elements: writing to an entry changes
    /// that colour for every reader.
    /// </summary>
    public static readonly Color[] Balloons =
    [
        Color.FromHex("#FF4D6D"),
        Color.FromHex("#FFC93C"),
        Color.FromHex("#3DDC97"),
        Color.FromHex("#4CC9F0"),
        Color.FromHex("#B388FF"),
        Color.FromHex("#FF8C42"),
    ];
}
