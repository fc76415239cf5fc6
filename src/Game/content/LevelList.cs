namespace VELTRIX;

/// <summary>The JSON shape of the list of layouts: how many there are (files Level_1 … Level_n) and how much each later pass through them adds to their multipliers.</summary>
internal sealed class LevelList
{
    public int? Layouts { get; set; }

    public float? PassStep { get; set; }

    public string? PassGrowth { get; set; }
}
