using System.Globalization;

namespace Gatecrash.Bench;

/// <summary>
/// Start-up of the real executable in a window, as a child process: from process start (the kernel's start time, as
/// the game reads it) to the game scene's first frame and to the first frame after which a press on the board is
/// handled; from a fresh data folder and from a full late save. The JIT build (what `dotnet run` starts) and the
/// release build for this machine take turns, so both meet the same load; the median of a few runs, each a new process.
/// </summary>
internal static class StartUpPart
{
    private const string Section = "start-up";
    private const int Runs = 5;
    private const double InteractiveTargetMs = 1500;
    private const double ReleaseTargetRatio = 0.5;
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
            var profile = NativeBuild.Profile();
            var release = profile is null ? null : NativeBuild.Publish(profile, Path.Combine(root, "release"));
            var fresh = Measure(release, _ => { });
            Add(table, "fresh data folder", profile, fresh, judged: true);
            var items = 0;
            var full = Measure(release, folder => items = FullSave.Write(folder));
            Add(table, Inv($"full save (level {FullSave.StoredLevel + 1}, {items} items on every cell)"), profile, full, judged: false);
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }

        (Figures Jit, Figures? Release) Measure(string? release, Action<string> prepare)
        {
            var jit = new StartRuns();
            var native = new StartRuns();
            for (var i = 0; i < Runs; i++)
            {
                jit.Add(i, Start(null, prepare));
                if (release is not null)
                {
                    native.Add(i, Start(release, prepare));
                }
            }

            return (jit.Median(), release is null ? null : native.Median());
        }

        (double Game, double Interactive) Start(string? executable, Action<string> prepare)
        {
            // Each run starts from the same state: a new folder, prepared anew.
            var folder = Path.Combine(root, Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            prepare(folder);
            string[] args = ["--data-dir", folder, "--seed", "1", "--startup-report"];
            var lines = executable is null ? GameProcess.Run(_limit, args) : GameProcess.RunFile(executable, _limit, args);
            return (GameProcess.Figure(lines, "startup: first-game-frame-ms"), GameProcess.Figure(lines, "startup: first-interactive-frame-ms"));
        }
    }

    private static void Add(SuiteTable table, string from, string? profile, (Figures Jit, Figures? Release) figures, bool judged)
    {
        var jit = figures.Jit;
        table.Add(Section, Inv($"{from}, JIT build: process start to the game scene's first frame, ms (median of {Runs})"), Inv($"{jit.Game:0}"));
        table.Add(
            Section,
            Inv($"{from}, JIT build: process start to the first interactive frame, ms (median of {Runs})"),
            Inv($"{jit.Interactive:0}"),
            judged ? Inv($"< {InteractiveTargetMs:N0}, absolute") : "",
            judged ? jit.Interactive < InteractiveTargetMs : null);
        if (figures.Release is not Figures release)
        {
            table.Add(Section, Inv($"{from}, release build"), "skipped, no release build for this machine");
            return;
        }

        table.Add(Section, Inv($"{from}, {profile} release build: first game frame / first interactive frame, ms (median of {Runs})"), Inv($"{release.Game:0} / {release.Interactive:0}"));
        var ratio = release.Interactive / jit.Interactive;
        table.Add(
            Section,
            Inv($"{from}: first interactive frame, release build / JIT build, medians"),
            Inv($"{ratio:0.00}"),
            judged ? Inv($"<= {ReleaseTargetRatio:0.0}") : "",
            judged ? ratio <= ReleaseTargetRatio : null);
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private readonly record struct Figures(double Game, double Interactive);

    private sealed class StartRuns
    {
        private readonly double[] _game = new double[StartUpPart.Runs];
        private readonly double[] _interactive = new double[StartUpPart.Runs];

        public void Add(int run, (double Game, double Interactive) figures)
        {
            _game[run] = figures.Game;
            _interactive[run] = figures.Interactive;
        }

        public Figures Median()
        {
            Array.Sort(_game);
            Array.Sort(_interactive);
            return new Figures(_game[StartUpPart.Runs / 2], _interactive[StartUpPart.Runs / 2]);
        }
    }
}
