/*
 * Turns the command line into one immutable record for the rest of the program to read. Parse
 * answers help and version first, then walks the arguments once into locals, with Value stepping
 * the shared index onto an option's value. Only after that walk does it check which options go
 * together, so their order on the line does not matter. A bad argument throws ArgumentException,
 * whose message Program prints above Usage before it exits with 2. Paths are kept as typed and no
 * file is touched here.
 */
using System.Globalization;
using VELTRIX;

namespace Gatecrash.App;

/// <summary>The command line: where progress is kept, the random seed, and the capture options used to look at the game.</summary>
internal sealed record AppArguments(string? DataDir, int? Seed, string? ScreenshotPath, float? ExitAfterSeconds, int? AutoplayLevels = null, bool Window = false, string? ShotsDir = null, bool StartupReport = false, bool MemoryReport = false, bool Soak = false, AutoplayPace Pace = AutoplayPace.Fast, bool Help = false, bool ShowVersion = false)
{
    /// <summary>The recording to write while playing, or null.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The recording to play back instead of playing, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where to write the state at exit ("-" for the standard output), or null.</summary>
    public string? StateReportPath { get; init; }

    /// <summary>Replays a recording made with other content or another version.</summary>
    public bool Force { get; init; }

    /// <summary>
    /// Program prints this on the standard output for --help and on the error output after a bad
    /// argument. It is written by hand, so a change to the switch or the checks in Parse has to be
    /// made here too. The indentation of the closing quotes is cut from each line.
    /// </summary>
    public const string Usage = """
        usage: gatecrash [--data-dir DIR] [--seed N] [--screenshot FILE.png] [--exit-after SECONDS] [--startup-report]
               gatecrash --autoplay LEVELS [--pace fast|human|still] [--data-dir DIR] [--seed N] [--soak] [--window [--shots DIR]] [--memory-report]
               gatecrash --replay FILE [--window] [--data-dir DIR] [--force]
               gatecrash --help | --version
          any of these but the last also takes [--state-report FILE|-]; play and autoplay take [--record FILE]
          --data-dir DIR        keep progress in DIR (default: the per-user data folder, or GATECRASH_DATA_DIR)
          --seed N              seed of the game's random generator
          --screenshot FILE     with --exit-after: save the frame shown when the time runs out as a PNG
          --exit-after SECONDS  close the window after this many seconds of play, saving as on a normal close
          --autoplay LEVELS     play that many levels with a simple fair player and print a table of how it went
          --pace PACE           with --autoplay: fast (acts at once, taps about 15 times a second), human (reacts
                                after 0.4 to 0.8 s, taps 3 times a second in bursts) or still (human, never taps)
          --soak                with --autoplay: measure the heap after each level and fail on a leak
          --window              with --autoplay or --replay: play in a window to watch, not headless
          --shots DIR           with --window: save volley.png, merge.png, reject.png, castlehit.png, finale.png and
                                victory.png of the last level in DIR
          --startup-report      print the milliseconds from process start to the game's first frame and to the first
                                frame that answers a press on the board, then close the window
          --memory-report       with --autoplay: print the peak working set and the gen-2 collections after start-up at exit
          --record FILE         write every input the game takes in to FILE as it plays, to replay it later
          --replay FILE         play a recording again from the state it started in, headless at full speed, or with
                                --window at the recorded pace; it plays in a fresh folder, or in --data-dir DIR, which
                                must hold no progress other than the recording's start
          --force               with --replay: play a recording made with other content or another version anyway
          --state-report FILE   at exit, write the game's state as JSON to FILE ("-": the standard output)
          -h, --help            print this and exit
          --version             print the version and exit
        """;

    /// <summary>Reads the arguments; a bad one throws with a message for the player.</summary>
    public static AppArguments Parse(IReadOnlyList<string> args)
    {
        // Asking for help or the version answers that alone, whatever else the line holds.
        if (args.Any(a => a is "--help" or "-h"))
        {
            // Returning before the loop means nothing else on the line is checked: "--seed x
            // --help" prints the usage instead of an error about the seed.
            return new AppArguments(null, null, null, null, Help: true);
        }

        // Tested after help, so "--version --help" prints the usage.
        if (args.Contains("--version"))
        {
            return new AppArguments(null, null, null, null, ShowVersion: true);
        }

        // Null stands for "not given" in these locals, and the checks after the loop rely on it.
        // Defaults are filled in later: the pace at the return, the seed in Program.
        string? dataDir = null;
        string? screenshot = null;
        int? seed = null;
        float? exitAfter = null;
        int? autoplay = null;
        var window = false;
        var soak = false;
        string? shots = null;
        var startupReport = false;
        var memoryReport = false;
        string? record = null;
        string? replay = null;
        string? stateReport = null;
        var force = false;
        // Nullable, unlike the record's Pace, so that an explicit "--pace fast" without --autoplay
        // can be told from no --pace and refused.
        AutoplayPace? pace = null;
        // Value moves i as well: for "--seed 5 --soak" it leaves i at 1, and the loop's own step
        // then lands on --soak. An option given twice keeps its last value.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--data-dir":
                    dataDir = Value(args, ref i, arg);
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, arg);
                    break;
                case "--seed":
                    // A leading minus is accepted, so -3 is a valid seed; "1.5" or a number too
                    // large for an int is refused.
                    seed = int.TryParse(Value(args, ref i, arg), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s
                        : throw new ArgumentException($"{arg} needs a whole number");
                    break;
                case "--exit-after":
                    // The invariant culture makes "2.5" mean the same on each machine, whatever
                    // its decimal sign. Zero passes, while a negative number and NaN fail the
                    // comparison.
                    exitAfter = float.TryParse(Value(args, ref i, arg), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t >= 0f
                        ? t
                        : throw new ArgumentException($"{arg} needs a number of seconds");
                    break;
                case "--autoplay":
                    autoplay = int.TryParse(Value(args, ref i, arg), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
                        ? n
                        : throw new ArgumentException($"{arg} needs a number of levels above 0");
                    break;
                case "--pace":
                    // Enum.TryParse also reads digits, which IsDefined would let through when they
                    // match a member, so the int test turns them away. It can read args[i] because
                    // Value, run first, has already moved i onto the value.
                    pace = Enum.TryParse<AutoplayPace>(Value(args, ref i, arg), ignoreCase: true, out var p) && Enum.IsDefined(p) && !int.TryParse(args[i], out _)
                        ? p
                        : throw new ArgumentException($"{arg} needs fast, human or still");
                    break;
                case "--window":
                    window = true;
                    break;
                case "--soak":
                    soak = true;
                    break;
                case "--shots":
                    shots = Value(args, ref i, arg);
                    break;
                case "--startup-report":
                    startupReport = true;
                    break;
                case "--memory-report":
                    memoryReport = true;
                    break;
                case "--record":
                    record = Value(args, ref i, arg);
                    break;
                case "--replay":
                    replay = Value(args, ref i, arg);
                    break;
                case "--state-report":
                    stateReport = Value(args, ref i, arg);
                    break;
                case "--force":
                    force = true;
                    break;
                default:
                    // Option names match exactly, case included, so "--Seed" and "--seed=5" end
                    // here, as does a value with no option before it.
                    throw new ArgumentException($"unknown argument \"{arg}\"");
            }
        }

        // Program takes the picture only inside its --exit-after branch; without a time the option
        // would be dropped without a word.
        if (screenshot is not null && exitAfter is null)
        {
            throw new ArgumentException("--screenshot needs --exit-after, which says when to take it");
        }

        // Options that a replay would ignore are refused instead. The autoplay extras, such as
        // --soak and --memory-report, need no mention: with --autoplay ruled out here, the checks
        // further down reject them.
        if (replay is not null && (autoplay is not null || record is not null || seed is not null || screenshot is not null || exitAfter is not null || startupReport))
        {
            throw new ArgumentException("--replay takes its seed and input from the recording: it goes only with --window, --data-dir, --force and --state-report");
        }

        // The flag is read only where ReplayCommand compares the recording with this version and
        // content.
        if (force && replay is null)
        {
            throw new ArgumentException("--force goes with --replay");
        }

        if (record is not null && startupReport)
        {
            throw new ArgumentException("--record goes with play or --autoplay, not --startup-report");
        }

        // The mode checks come in this order so that --shots without --autoplay is reported as
        // such, before the check for its window.
        if ((shots is not null || soak || pace is not null) && autoplay is null)
        {
            throw new ArgumentException("--shots, --soak and --pace go with --autoplay");
        }

        // Plain play opens a window anyway; the flag only changes the two modes that are headless
        // by default.
        if (window && autoplay is null && replay is null)
        {
            throw new ArgumentException("--window goes with --autoplay or --replay");
        }

        // Autoplay is known to be set by now, so "--autoplay 3 --shots out" fails here for want of
        // --window alone.
        if (shots is not null && !window)
        {
            throw new ArgumentException("--shots needs --window: pictures come from the real window");
        }

        // Program would otherwise pick one mode and drop the other: autoplay never reaches the
        // start-up report, and the report returns before --exit-after is looked at. --screenshot
        // is ruled out too, since it needs --exit-after.
        if (startupReport && (autoplay is not null || exitAfter is not null))
        {
            throw new ArgumentException("--startup-report goes with play in a window and closes it itself: leave out --autoplay and --exit-after");
        }

        // AutoplayCommand is what prints these figures, so no other mode could honour the flag.
        if (memoryReport && autoplay is null)
        {
            throw new ArgumentException("--memory-report goes with --autoplay");
        }

        // The order must follow the record's parameters. startupReport, memoryReport and soak are
        // neighbouring bools, so the compiler would not notice two of them swapped.
        return new AppArguments(dataDir, seed, screenshot, exitAfter, autoplay, window, shots, startupReport, memoryReport, soak, pace ?? AutoplayPace.Fast)
        {
            RecordPath = record,
            ReplayPath = replay,
            StateReportPath = stateReport,
            Force = force,
        };
    }

    /// <summary>
    /// Steps the caller's index first, then reads, so afterwards i is on the value. An option at
    /// the end of the line, or one with a blank value, throws. Text that starts with a dash is
    /// taken as it is, which "--seed -3" and "--state-report -" rely on.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name)
        => ++i < args.Count && !string.IsNullOrWhiteSpace(args[i]) ? args[i] : throw new ArgumentException($"{name} needs a value");
}
