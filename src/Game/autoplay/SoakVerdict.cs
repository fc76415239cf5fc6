using System.Globalization;

namespace VELTRIX;

/// <summary>
/// Judges a soak: from the fifth level on, the heap after each level stays within a tenth of the level before; and
/// what is alive at each level's start matches the second level's (the first may still hold the tutorial).
/// </summary>
public static class SoakVerdict
{
    /// <summary>The level from which the heap must hold steady: the first ones still fill caches and grow the board.</summary>
    public const int SteadyFromLevel = 5;

    /// <summary>How much the heap may grow from one level to the next once it holds steady.</summary>
    public const double HeapGrowthAllowed = 0.10;

    /// <summary>Every broken rule, one line each; empty when the soak passed.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<AutoplayRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var problems = new List<string>();
        for (var i = 1; i < rows.Count; i++)
        {
            var (before, after) = (rows[i - 1], rows[i]);
            if (after.Level >= SteadyFromLevel && before.HeapBytes is long was && after.HeapBytes is long now && now > was * (1 + HeapGrowthAllowed))
            {
                problems.Add(string.Format(CultureInfo.InvariantCulture, "level {0}: the heap grew {1:P0} over level {2}'s ({3:N0} to {4:N0} bytes)", after.Level, (now - was) / (double)was, before.Level, was, now));
            }

            if (i >= 2 && after.Census != rows[1].Census)
            {
                problems.Add($"level {after.Level} started with {after.Census}, level {rows[1].Level} with {rows[1].Census}");
            }
        }

        return problems;
    }
}
