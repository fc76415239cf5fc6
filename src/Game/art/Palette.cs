using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The colours of one level's scenery.</summary>
public sealed record Palette(string Name, Color Sky, Color Ground, Color Track, Color Rail, Color Foliage, Color Trunk)
{
    private static readonly Palette[] _all =
    [
        new("meadow", Color.FromHex("#8FD3F4"), Color.FromHex("#7BC96F"), Color.FromHex("#F3E3C3"), Color.FromHex("#FFFFFF"), Color.FromHex("#3FA34D"), Color.FromHex("#8B5A2B")),
        new("desert", Color.FromHex("#FFD9A0"), Color.FromHex("#E8B96A"), Color.FromHex("#FFF1D6"), Color.FromHex("#C9773B"), Color.FromHex("#6DAA4A"), Color.FromHex("#8B5A2B")),
        new("snow", Color.FromHex("#BFE3FF"), Color.FromHex("#F4F8FF"), Color.FromHex("#D6E6F5"), Color.FromHex("#7FA7D9"), Color.FromHex("#2F7D5B"), Color.FromHex("#6B4423")),
        new("dusk", Color.FromHex("#F7A8B8"), Color.FromHex("#8C6BB1"), Color.FromHex("#F2D7EE"), Color.FromHex("#FFC857"), Color.FromHex("#4E3D8F"), Color.FromHex("#5A3A2E")),
        new("lava", Color.FromHex("#FFB199"), Color.FromHex("#5B3A3A"), Color.FromHex("#E9D8C4"), Color.FromHex("#FF6B35"), Color.FromHex("#2E4A3A"), Color.FromHex("#3B2A22")),
    ];

    /// <summary>The names a layout may use.</summary>
    public static IEnumerable<string> Names => _all.Select(p => p.Name);

    /// <summary>The palette of a name, or null.</summary>
    public static Palette? Find(string name) => Array.Find(_all, p => p.Name == name);
}
