using System.Globalization;

namespace Gatecrash.Bench;

/// <summary>
/// Start-up of the real executable in a window, as a child process: from process start (the kernel's start time, as
/// the game reads it) to the game scene's first frame and to the first frame after which a press on the board is
/// handled; from a fresh data folder and from a full late save. The median of a few runs, each a new process.
/// </summary>
internal static class StartUpPart
{
    private const string Section = "start-up";
    private const int Runs = 5;
    private const double InteractiveTargetMs = 1500;
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(60);

    public static void Run(SuiteTable table)
    {
        if (Display.Missing)
        {
            table.Add(Section, "process start to the first game frame and the first interactive frame", Display.SkippedNote);
            return;
        }

        var root = Path.Combine(Path.GetTempPath(), "gatecrash-bench-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var fresh = Measure(_ => { });
            Add(table, "fresh data folder", fresh, InteractiveTargetMs);
            var items = 0;
            var full = Measure(folder => items = FullSave.Write(folder));
            Add(table, Inv($"full save (level {FullSave.StoredLevel + 1}, {items} items on every cell)"), full, null);
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }

        (double Game, double Interactive) Measure(Action<string> prepare)
        {
            var game = new double[Runs];
            var interactive = new double[Runs];
            for (var i = 0; i < Runs; i++)
            {
                // Each run starts from the same state: a new folder, prepared anew.
                var folder = Path.Combine(root, Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                prepare(folder);
                var lines = GameProcess.Run(_limit, "--data-dir", folder, "--seed", "1", "--startup-report");
                game[i] = GameProcess.Figure(lines, "startup: first-game-frame-ms");
                interactive[i] = GameProcess.Figure(lines, "startup: first-interactive-frame-ms");
            }

            Array.Sort(game);
            Array.Sort(interactive);
            return (game[Runs / 2], interactive[Runs / 2]);
        }
    }

    private static void Add(SuiteTable table, string from, (double Game, double Interactive) figures, double? target)
    {
        table.Add(Section, Inv($"{from}: process start to the game scene's first frame, ms (median of {Runs})"), Inv($"{figures.Game:0}"));
        table.Add(
            Section,
            Inv($"{from}: process start to the first interactive frame, ms (median of {Runs})"),
            Inv($"{figures.Interactive:0}"),
            target is double t ? Inv($"< {t:N0}") : "",
            target is double limit ? figures.Interactive < limit : null);
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
