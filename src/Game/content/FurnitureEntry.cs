/*
 * Holds one furniture element as parsed, with nullable properties so that LevelLayoutReader.Check
 * can tell a field left out of the JSON from one written as 0.
 */
namespace VELTRIX;

/// <summary>The JSON shape of one placed piece, before validation.</summary>
internal sealed class FurnitureEntry
{
    public string? Kind { get; set; }

    public float[]? Position { get; set; }

    public float? Rotation { get; set; }

    public float[]? Size { get; set; }

    public string? Operation { get; set; }

    /// <summary>
    /// A double, so a value such as 2.5 survives parsing and is refused later under its own field
    /// name.
    /// </summary>
    public double? Number { get; set; }

    public float? Multiplicand { get; set; }

    public float? MinY { get; set; }

    public float? MaxY { get; set; }

    public string? Shape { get; set; }
}
