namespace VELTRIX;

/// <summary>The checked layouts, and how much each pass through them after the first adds to their multipliers.</summary>
public sealed record LevelSet(IReadOnlyList<LevelLayout> Layouts, float PassStep)
{
    // Far beyond any reachable level, and still small enough that the castle's 1000 times it stays a finite float.
    private const float Ceiling = 1e30f;

    /// <summary>
    /// The multiplier of a layout on the given pass (0 for the first time through): layout multiplier × (1 + step × pass).
    /// It grows by a step, not a factor, because the board's strength grows ever more slowly late in the game.
    /// </summary>
    public static float PassMultiplier(float layoutMultiplier, float passStep, int pass)
        => (float)Math.Min(layoutMultiplier * (1.0 + (passStep * (double)Math.Max(0, pass))), Ceiling);
}
