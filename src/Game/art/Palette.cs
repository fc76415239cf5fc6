/*
 * Keeps a fixed table of named colour sets and looks them up by name. Listing the names and
 * finding a palette both read the same table, so a row added there is at once listed and findable.
 * The lookup compares strings exactly, case included: "snow" finds its row, while "Snow" gives
 * null, which the caller has to handle.
 */
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The colours of one level's scenery.</summary>
public sealed record Palette(string Name, Color Sky, Color Ground, Color Track, Color Rail, Color Foliage, Color Trunk)
{
    /// <summary>
    /// The six colours after the name go by position: sky, ground, track, rail, foliage, trunk.
    /// They share one type, so two swapped values still compile and only show on screen; in "snow",
    /// #B9D3EC is the track and #3F6FB5 the rail. Keep names unique, since the search stops at the
    /// first match and a later row of the same name would be listed but not found.
    /// </summary>
    private static readonly Palette[] _all =
    [
        new("meadow", Color.FromHex("#8FD3F4"), Color.FromHex("#7BC96F"), Color.FromHex("#F3E3C3"), Color.FromHex("#FFFFFF"), Color.FromHex("#3FA34D"), Color.FromHex("#8B5A2B")),
        new("desert", Color.FromHex("#FFD9A0"), Color.FromHex("#E8B96A"), Color.FromHex("#FFF1D6"), Color.FromHex("#C9773B"), Color.FromHex("#6DAA4A"), Color.FromHex("#8B5A2B")),
        new("snow", Color.FromHex("#A9D4F5"), Color.FromHex("#EEF4FB"), Color.FromHex("#B9D3EC"), Color.FromHex("#3F6FB5"), Color.FromHex("#2F7D5B"), Color.FromHex("#6B4423")),
        new("dusk", Color.FromHex("#FFB38A"), Color.FromHex("#5E4B8B"), Color.FromHex("#F3E9FF"), Color.FromHex("#FF8A5B"), Color.FromHex("#2F2A5E"), Color.FromHex("#3E2C3A")),
        new("lava", Color.FromHex("#FF8C42"), Color.FromHex("#2B2430"), Color.FromHex("#E9DED6"), Color.FromHex("#FF4E1A"), Color.FromHex("#C23B22"), Color.FromHex("#1E1A1F")),
        new("forest", Color.FromHex("#B8E6C9"), Color.FromHex("#3E7D4A"), Color.FromHex("#E6D5B0"), Color.FromHex("#8B5A2B"), Color.FromHex("#1F5E33"), Color.FromHex("#5C3A1E")),
        new("ocean", Color.FromHex("#7FD8E8"), Color.FromHex("#F2E2B6"), Color.FromHex("#FFFFFF"), Color.FromHex("#2F8FC9"), Color.FromHex("#39A96B"), Color.FromHex("#9C6B3E")),
        new("autumn", Color.FromHex("#FFE2B8"), Color.FromHex("#B5753A"), Color.FromHex("#F5E6CC"), Color.FromHex("#8C3B2A"), Color.FromHex("#E0702C"), Color.FromHex("#5A3820")),
        new("night", Color.FromHex("#3A4A7A"), Color.FromHex("#2F5D50"), Color.FromHex("#C9D3E6"), Color.FromHex("#F2C94C"), Color.FromHex("#1E4D3A"), Color.FromHex("#3B2A22")),
        new("candy", Color.FromHex("#FFD1EC"), Color.FromHex("#9EE6CF"), Color.FromHex("#FFF7FB"), Color.FromHex("#FF7AB8"), Color.FromHex("#FF9FD1"), Color.FromHex("#B5651D")),
    ];

    /// <summary>The names a layout may use.</summary>
    public static IEnumerable<string> Names => _all.Select(p => p.Name);

    /// <summary>The palette of a name, or null.</summary>
    public static Palette? Find(string name) => Array.Find(_all, p => p.Name == name);
}
