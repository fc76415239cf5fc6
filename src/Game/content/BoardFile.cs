/*
 * Carries the raw board data from the JSON reader to BoardLayout.Read, which checks it. Members
 * are nullable so that an absent value is reported as missing, not taken for zero.
 */
namespace VELTRIX;

/// <summary>The JSON shape of the board layout, before validation.</summary>
internal sealed class BoardFile
{
    public int? FirstIndexToSpawn { get; set; }

    public float? CellSize { get; set; }

    public List<BoardFile.GridEntry?>? Grids { get; set; }

    public List<int>? ReqLvlsToUnlockNewGrid { get; set; }

    public string? NormalColor { get; set; }

    public string? HighlightColor { get; set; }

    internal sealed class GridEntry
    {
        public List<float[]?>? Cells { get; set; }
    }
}
