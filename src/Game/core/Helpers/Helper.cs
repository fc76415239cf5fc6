using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Random numbers for the game's behaviours.</summary>
public static class Helper
{
    /// <summary>A uniformly distributed float from min to max, both included, from the given shared generator (a behaviour passes its <c>Random</c>).</summary>
    public static float RandomFloat(RandomSource random, float min, float max)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(min, max);
    }
}
