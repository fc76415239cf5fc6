using System.Diagnostics;
using System.Globalization;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;

namespace Gatecrash.App;

/// <summary>Runs autoplay headless or in a window, prints a line per won level and the table at the end.</summary>
internal static class AutoplayCommand
{
    public static int Run(GameContext context, AppArguments arguments, int levels, StopSignals signals)
    {
        Console.WriteLine(AutoplayTable.Header);
        var wall = Stopwatch.StartNew();
        var gen2AtStart = GC.CollectionCount(2);
        void StartUpOver() => gen2AtStart = GC.CollectionCount(2);
        try
        {
            var rows = arguments.Window ? InWindow(context, arguments, levels, signals, StartUpOver) : Headless(context, arguments, levels, signals, StartUpOver);
            Console.WriteLine();
            Console.WriteLine($"{rows.Count} of {levels} levels won in {wall.Elapsed.TotalSeconds:F1} s of wall-clock time");
            Console.Write(AutoplayTable.Format(rows));
            if (arguments.MemoryReport)
            {
                PrintMemory(gen2AtStart);
            }

            if (signals.Requested)
            {
                // Stopped from outside, as a closed window: what was played is saved and nothing failed.
                Console.Error.WriteLine($"gatecrash: stopped by a signal after {rows.Count} of {levels} levels; progress saved");
                return 0;
            }

            if (rows.Count != levels)
            {
                return 5;
            }

            return arguments.Soak ? Judge(rows) : 0;
        }
        catch (WindowUnavailableException)
        {
            // The host has already said what is missing.
            return WindowUnavailableException.ExitCode;
        }
        catch (AutoplayException e)
        {
            Console.Error.WriteLine($"gatecrash: autoplay failed: {e.Message}");
            return 5;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"gatecrash: autoplay stopped on an exception: {e}");
            return 6;
        }
    }

    private static IReadOnlyList<AutoplayRow> Headless(GameContext context, AppArguments arguments, int levels, StopSignals signals, Action startUpOver)
    {
        var host = new HeadlessHost(context.Runtime);
        try
        {
            return new Autoplay(context, () =>
            {
                host.Step();
                return !signals.Requested;
            })
            { MeasureHeap = arguments.Soak, StartUpOver = startUpOver, Pace = arguments.Pace }.Play(levels, Print);
        }
        finally
        {
            // The board and coins are saved as on a closed window, so a later run goes on from here.
            host.Close();
        }
    }

    private static IReadOnlyList<AutoplayRow> InWindow(GameContext context, AppArguments arguments, int levels, StopSignals signals, Action startUpOver)
    {
        using var host = new DesktopHost(context.Runtime);
        host.Open();
        signals.Stop += host.RequestClose;
        var autoplay = new Autoplay(context, host.RunFrame) { MeasureHeap = arguments.Soak, StartUpOver = startUpOver, Pace = arguments.Pace };
        if (arguments.ShotsDir is string dir)
        {
            Directory.CreateDirectory(dir);
            autoplay.Moment += (level, moment) =>
            {
                if (level == levels)
                {
                    host.RequestScreenshot(Path.GetFullPath(Path.Combine(dir, moment.ToString().ToLowerInvariant() + ".png")));
                }
            };
        }

        var rows = autoplay.Play(levels, Print);
        host.RequestClose();
        host.RunFrame();
        return rows;
    }

    private static int Judge(IReadOnlyList<AutoplayRow> rows)
    {
        var problems = SoakVerdict.Problems(rows);
        foreach (var problem in problems)
        {
            Console.Error.WriteLine($"gatecrash: soak: {problem}");
        }

        Console.WriteLine(problems.Count == 0 ? "soak: the heap held steady and every level started with the same live counts" : $"soak: {problems.Count} problems");
        return problems.Count == 0 ? 0 : 7;
    }

    // Start-up is everything up to the game scene's first frame, as the start-up figure counts it: the runtime, the
    // content and its checks, the boot scene, and the physics world's room for a crowd; play starts there.
    private static void PrintMemory(int gen2AtStart)
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory: peak-working-set-bytes {self.PeakWorkingSet64}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory: gen2-collections-after-start-up {GC.CollectionCount(2) - gen2AtStart}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory: collections-whole-run gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}"));
    }

    private static void Print(AutoplayRow row) => Console.WriteLine(AutoplayTable.Line(row));
}
