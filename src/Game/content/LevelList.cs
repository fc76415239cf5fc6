namespace VELTRIX;

/// <summary>The JSON shape of the list of layouts: how many there are (files Level_1 … Level_n).</summary>
internal sealed class LevelList
{
    public int? Layouts { get; set; }
}
