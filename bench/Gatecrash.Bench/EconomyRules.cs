/*
 * Judges a finished run against fixed economy targets and returns the verdicts as printable lines.
 * For each rule Check collects the levels that break it and hands them to Line, which chooses
 * between held and BROKEN; the line about opening rows carries no verdict. Rows must come in level
 * order, because the last rule pairs each row with the one before it. EconomyPlot shades its time
 * band from the same two limits.
 */
using System.Globalization;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>The rules a run of levels is held to, each with the margin it was met by (or the levels that broke it).</summary>
internal static class EconomyRules
{
    public const double FastestLevel = 25;
    public const double SlowestLevel = 150;

    // Coins at a win above this many next prices would mean money piling up unspent.
    public const double MostPricesBanked = 3;

    public static IReadOnlyList<string> Check(IReadOnlyList<AutoplayRow> rows)
    {
        var lines = new List<string>();
        if (rows.Count == 0)
        {
            return ["no level was won"];
        }

        var times = rows.Select(r => r.GameSeconds).ToList();
        // Both limits pass: exactly 25 or 150 s is held, 150.1 s is listed.
        var slow = rows.Where(r => r.GameSeconds is < FastestLevel or > SlowestLevel).Select(r => r.Level).ToList();
        lines.Add(Line($"level time {FastestLevel}-{SlowestLevel} s", slow, $"{times.Min():F1} to {times.Max():F1} s"));

        var idle = rows.Where(r => r.Bought < 1).Select(r => r.Level).ToList();
        lines.Add(Line("at least 1 purchase in every level", idle, $"fewest {rows.Min(r => r.Bought)}"));
        var average = rows.Average(r => r.Bought);
        // The average belongs to the whole run, so a miss lists level 0 only to make the
        // collection non-empty and the line BROKEN.
        lines.Add(Line("at least 2 purchases a level on average", average >= 2 ? [] : [0], $"{average:F2}"));

        var fourth = rows.FirstOrDefault(r => r.Rows >= 4)?.Level;
        var fifth = rows.FirstOrDefault(r => r.Rows >= 5)?.Level;
        lines.Add($"fourth row opens at level {Text(fourth)} (wanted by about 15); fifth at level {Text(fifth)} (wanted by about 30)");

        var banked = rows.Select(r => (r.Level, Ratio: BigDouble.Parse(r.Coins).ToDouble() / BigDouble.Parse(r.Price).ToDouble())).ToList();
        var piled = banked.Where(b => b.Ratio > MostPricesBanked).Select(b => b.Level).ToList();
        lines.Add(Line($"coins at the win at most {MostPricesBanked} next prices", piled, $"{banked.Min(b => b.Ratio):F2} to {banked.Max(b => b.Ratio):F2} prices"));

        // Skip(1) shifts the index, so i = 0 pairs the second row with rows[0]: earning 450
        // against a previous price of 500 breaks the rule at 0.90 prices.
        var poor = rows.Skip(1).Where((r, i) => BigDouble.Parse(r.Earned).ToDouble() < BigDouble.Parse(rows[i].Price).ToDouble()).Select(r => r.Level).ToList();
        // A run of one row has no pairs; the default 0 keeps Min and Max from throwing.
        var pay = rows.Skip(1).Select((r, i) => BigDouble.Parse(r.Earned).ToDouble() / BigDouble.Parse(rows[i].Price).ToDouble()).DefaultIfEmpty(0).ToList();
        lines.Add(Line("every level pays at least the price it starts at", poor, $"{pay.Min():F2} to {pay.Max():F2} prices"));
        return lines;
    }

    private static string Line(string rule, IReadOnlyCollection<int> broken, string measured)
        => broken.Count == 0
            ? $"held   {rule}: {measured}"
            : $"BROKEN {rule}: {measured}; levels {string.Join(' ', broken.Select(l => l.ToString(CultureInfo.InvariantCulture)))}";

    private static string Text(int? level) => level?.ToString(CultureInfo.InvariantCulture) ?? "never";
}
