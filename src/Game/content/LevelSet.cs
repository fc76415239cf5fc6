namespace VELTRIX;

/// <summary>The checked layouts, how much each pass through them after the first adds to their multipliers, and whether that step is counted in levels.</summary>
public sealed record LevelSet(IReadOnlyList<LevelLayout> Layouts, float PassStep, bool GrowByLevel = false)
{
    // Far beyond any reachable level, and still small enough that the castle's 1000 times it stays a finite float.
    private const float Ceiling = 1e30f;

    /// <summary>
    /// The multiplier of a layout on the given pass (0 for the first time through): layout multiplier × (1 + step × pass).
    /// It grows by a step, not a factor, because the board's strength grows ever more slowly late in the game.
    /// </summary>
    public static float PassMultiplier(float layoutMultiplier, float passStep, int pass)
        => (float)Math.Min(layoutMultiplier * (1.0 + (passStep * (double)Math.Max(0, pass))), Ceiling);

    /// <summary>
    /// The multiplier of a layout on the given pass when the step counts levels: layout multiplier + step × pass × the
    /// last layout's multiplier × the layout's share. Each pass adds what the whole first pass climbed, so with step 1
    /// and shares of 1 a pass starts just above where the last one ended and the levels keep rising at the first pass's
    /// pace; a share below 1 keeps a layout whose gates pay less from taking ever longer.
    /// </summary>
    public static float LevelMultiplier(float layoutMultiplier, float passStep, int pass, float lastMultiplier, float share = 1f)
        => (float)Math.Min(layoutMultiplier + (passStep * (double)Math.Max(0, pass) * lastMultiplier * share), Ceiling);

    /// <summary>The multiplier of a layout on a pass by the set's own rule.</summary>
    public float Multiplier(LevelLayout layout, int pass)
    {
        ArgumentNullException.ThrowIfNull(layout);
        return GrowByLevel ? LevelMultiplier(layout.Multiplier, PassStep, pass, Layouts[^1].Multiplier, layout.PassShare) : PassMultiplier(layout.Multiplier, PassStep, pass);
    }
}
