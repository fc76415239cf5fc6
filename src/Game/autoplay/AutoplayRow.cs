namespace VELTRIX;

/// <summary>What one won level cost: game seconds from its start to the castle falling, coins at the win, what the board's items carry together, runners made, the most alive at once, frames and wall-clock seconds.</summary>
public sealed record AutoplayRow(int Level, double GameSeconds, string Coins, long Board, int Fired, int PeakLive, int Frames, double WallSeconds);
