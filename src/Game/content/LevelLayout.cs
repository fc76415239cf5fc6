namespace VELTRIX;

/// <summary>A validated level layout: its multiplier, its track and what stands on it.</summary>
public sealed record LevelLayout(
    string File,
    int Number,
    float Multiplier,
    float TrackLength,
    float TrackWidth,
    string Palette,
    IReadOnlyList<Furniture> Furniture)
{
    /// <summary>How much of each later pass's step this layout takes, 1 unless the layout says otherwise (a harder layout takes less).</summary>
    public float PassShare { get; init; } = 1f;

    /// <summary>The layout's castle (a valid layout has exactly one).</summary>
    public Furniture Castle => Furniture.First(f => f.Kind == FurnitureKind.Castle);
}
