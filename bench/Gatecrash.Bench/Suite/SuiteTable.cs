using System.Globalization;

namespace Gatecrash.Bench;

/// <summary>The one table the whole suite fills: a row per figure, beside the figure it must reach.</summary>
internal sealed class SuiteTable
{
    private readonly List<Row> _rows = [];

    /// <summary>Adds a figure; <paramref name="met"/> is null where there is no target to meet.</summary>
    public void Add(string section, string measure, string value, string target = "", bool? met = null)
        => _rows.Add(new Row(section, measure, value, target, met));

    public bool AllMet => _rows.All(r => r.Met != false);

    /// <summary>The rows whose target was missed, by measure.</summary>
    public IEnumerable<string> Missed => _rows.Where(r => r.Met == false).Select(r => $"{r.Section}: {r.Measure}");

    public int Judged => _rows.Count(r => r.Met is not null);

    public void Print(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Gatecrash bench, {DateTime.UtcNow:yyyy-MM-dd}, {Environment.ProcessorCount} cores, {Environment.OSVersion}"));
        output.WriteLine();
        output.WriteLine("| section | measure | value | target | met |");
        output.WriteLine("|---|---|---:|---|---|");
        foreach (var row in _rows)
        {
            var met = row.Met switch { true => "yes", false => "NO", null => "" };
            output.WriteLine($"| {row.Section} | {row.Measure} | {row.Value} | {row.Target} | {met} |");
        }
    }

    private sealed record Row(string Section, string Measure, string Value, string Target, bool? Met);
}
