namespace VELTRIX;

/// <summary>The JSON shape of the list of layouts: how many there are (files Level_1 … Level_n) and how much harder each later pass through them is.</summary>
internal sealed class LevelList
{
    public int? Layouts { get; set; }

    public float? PassGrowth { get; set; }
}
