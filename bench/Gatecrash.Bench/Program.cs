/*
 * Turns the first command-line word into one benchmark run and hands its result back as the
 * process exit code. Main sends "all" to Suite.Run and looks up other names in the _benches table,
 * whose entries pair a name and a description with the method to call. The words after the first
 * go to the chosen benchmark untouched. With no match, the same table supplies the usage text, so
 * a new entry becomes both runnable and listed.
 */
namespace Gatecrash.Bench;

internal static class Program
{
    // Each benchmark prints its own table; "all" is the suite that measures the figures the game is held to.
    private static readonly (string Name, string About, Func<string[], int> Run)[] _benches =
    [
        ("tweens", "10,000 running tweens: update time and bytes allocated per frame", TweenBench.Run),
        ("ui", "UI layout and pointer events: time and bytes allocated per frame", UiBench.Run),
        ("track", "simulation per frame with 250, 1,000 and 2,000 runners on a real layout: physics share, bytes allocated, spawn cost", TrackBench.Run),
        ("render", "frame time and draw calls of 5,000 spheres one by one and instanced; draw calls of 2,000 projectiles (needs a display)", RenderBench.Run),
        ("physics", "projectiles through trigger gates: our layer against plain Jitter", PhysicsBench.Run),
        ("crowdshot", "screenshots DIR/crowd-2000.png and crowd-4000.png of the drawn frame's scene with the same crowd in every run (needs a display)", CrowdShotBench.Run),
        ("recording", "a ten-minute play in a window recorded: bytes of the file, and the recorder's cost per frame", RecordingBench.Run),
        ("economy", "a fresh install played through 100 levels (--levels N) at human pace (--pace): the table, the economy's rules and their margins, a plot (--plot FILE.png); boards lost at sampled levels of the run won again (--lost L1,L2,...)", EconomyBench.Run),
        ("fuzz", "the number parser and the board reader fed random and mutated inputs (default 20,000,000 each): rate, accepted share", FuzzBench.Run),
    ];

    private static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        if (name == "all")
        {
            return Suite.Run(rest);
        }

        // The match is exact and case-sensitive: "Tweens" finds nothing and falls through to the
        // usage text.
        foreach (var bench in _benches)
        {
            if (bench.Name == name)
            {
                return bench.Run(rest);
            }
        }

        Console.WriteLine("usage: Gatecrash.Bench all [--strict] [sim|save|draw|startup|memory]... | <name>");
        Console.WriteLine("  all        every figure the game is held to, in one table with its verdicts (drawing rows need a display); name parts to measure only those; --strict exits 1 on a missed target");
        foreach (var bench in _benches)
        {
            Console.WriteLine($"  {bench.Name,-10} {bench.About}");
        }

        // No arguments or "help" ends with 0; an unknown name such as "twens" prints the same text
        // but returns 2, so a calling script notices.
        return name == "help" ? 0 : 2;
    }
}
