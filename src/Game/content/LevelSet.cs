namespace VELTRIX;

/// <summary>The checked layouts, and the factor each pass through them after the first scales their multipliers by.</summary>
public sealed record LevelSet(IReadOnlyList<LevelLayout> Layouts, float PassGrowth)
{
    // Far beyond any reachable level, and still small enough that the castle's 1000 times it stays a finite float.
    private const float Ceiling = 1e30f;

    /// <summary>The multiplier of a layout on the given pass (0 for the first time through): layout multiplier × growth^pass.</summary>
    public static float PassMultiplier(float layoutMultiplier, float passGrowth, int pass)
        => (float)Math.Min(layoutMultiplier * Math.Pow(passGrowth, Math.Max(0, pass)), Ceiling);
}
