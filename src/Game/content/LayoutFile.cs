namespace VELTRIX;

/// <summary>The JSON shape of a layout file, before validation.</summary>
internal sealed class LayoutFile
{
    public float? Multiplier { get; set; }

    public float? PassShare { get; set; }

    public float? TrackLength { get; set; }

    public float? TrackWidth { get; set; }

    public string? Palette { get; set; }

    public List<FurnitureEntry?>? Furniture { get; set; }
}
