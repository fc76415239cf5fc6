using System.Globalization;

namespace Gatecrash.Bench;

/// <summary>
/// Memory of the real executable over a 10-level autoplay run from a fresh data folder, as a child process: its peak
/// working set (the kernel's high-water mark) and the gen-2 collections once play has started.
/// </summary>
internal static class MemoryPart
{
    private const string Section = "memory";
    private const int Levels = 10;
    private static readonly TimeSpan _limit = TimeSpan.FromMinutes(15);

    public static void Run(SuiteTable table)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatecrash-bench-memory-" + Guid.NewGuid().ToString("N"));
        try
        {
            var lines = GameProcess.Run(_limit, "--autoplay", Inv($"{Levels}"), "--data-dir", folder, "--seed", "1", "--memory-report");
            var peak = GameProcess.Figure(lines, "memory: peak-working-set-bytes");
            var gen2 = GameProcess.Figure(lines, "memory: gen2-collections-after-start-up");
            var whole = lines.First(l => l.StartsWith("memory: collections-whole-run", StringComparison.Ordinal))["memory: collections-whole-run ".Length..];
            table.Add(Section, Inv($"{Levels}-level autoplay from a fresh folder, headless: peak working set (VmHWM), MB"), Inv($"{peak / (1024 * 1024):0}"));
            table.Add(Section, Inv($"{Levels}-level autoplay: gen-2 collections after start-up"), Inv($"{gen2:0}"), "0", gen2 == 0);
            table.Add(Section, Inv($"{Levels}-level autoplay: collections over the whole process"), whole);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
