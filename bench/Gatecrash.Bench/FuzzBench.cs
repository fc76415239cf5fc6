/*
 * Runs two fuzz targets one after the other, number parsing and then board reading, over the same
 * seeds, and prints a table row for each. Seeds count up from 1, so a larger total keeps the
 * earlier seeds and adds new ones. No fault is caught here: an exception from Fuzzer leaves Run
 * before that target's row is printed.
 */
using System.Diagnostics;
using System.Globalization;
using Gatecrash.Fuzzing;

namespace Gatecrash.Bench;

/// <summary>The long fuzz run: the tests' fuzzer from many seeds, a million inputs a seed; any fault stops it with the input.</summary>
internal static class FuzzBench
{
    private const int PerSeed = 1_000_000;

    public static int Run(string[] args)
    {
        var total = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_000_000;
        // Integer division rounds down to whole seeds: 2,500,000 gives 2, and a total below a
        // million still runs 1.
        var seeds = Math.Max(1, total / PerSeed);
        Console.WriteLine($"{seeds} seeds x {PerSeed:N0} inputs for each target; a fault throws with the input and its seed.");
        Console.WriteLine();
        Console.WriteLine("| target | inputs | accepted | inputs/s | worst bytes under the allowance |");
        Console.WriteLine("|---|---:|---:|---:|---:|");

        var watch = Stopwatch.StartNew();
        long accepted = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            accepted += Fuzzer.ParseNumbers(seed, PerSeed);
        }

        Print("BigDouble.Parse", seeds, accepted, watch.Elapsed, "-");

        watch.Restart();
        accepted = 0;
        // Starts below every possible result, so the first seed sets it; the highest value is kept
        // and printed negated, so -300 shows as 300.
        var worst = long.MinValue;
        for (var seed = 1; seed <= seeds; seed++)
        {
            var (ok, over) = Fuzzer.ReadBoards(seed, PerSeed);
            accepted += ok;
            worst = Math.Max(worst, over);
        }

        Print("board reader", seeds, accepted, watch.Elapsed, (-worst).ToString("N0", CultureInfo.InvariantCulture));
        return 0;
    }

    private static void Print(string target, int seeds, long accepted, TimeSpan elapsed, string worst)
    {
        var inputs = (long)seeds * PerSeed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {target} | {inputs:N0} | {100.0 * accepted / inputs:F1} % | {inputs / elapsed.TotalSeconds:N0} | {worst} |"));
    }
}
