namespace VELTRIX;

/// <summary>
/// What one won level cost: game seconds from its start to the castle falling, coins at the win and coins earned up to it, what the board's items
/// carry together, runners made, the most alive at once, frames and wall-clock seconds; what was alive when it started;
/// and, when asked for, the managed heap after it (after a full collection).
/// </summary>
public sealed record AutoplayRow(int Level, double GameSeconds, string Coins, string Earned, long Board, int Fired, int PeakLive, int Frames, double WallSeconds, AutoplayCensus Census, long? HeapBytes = null)
{
    /// <summary>Purchases made during the level.</summary>
    public int Bought { get; init; }

    /// <summary>Merges made during the level.</summary>
    public int Merged { get; init; }

    /// <summary>The highest item level on the board at the win, counted from 1.</summary>
    public int Best { get; init; }

    /// <summary>The price of the next purchase at the win.</summary>
    public string Price { get; init; } = "0";

    /// <summary>The rows of cells the board shows at the win.</summary>
    public int Rows { get; init; }
}
