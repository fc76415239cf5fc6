/*
 * Measures what drawing the game scene costs and adds the results, some with targets, to the
 * suite's table. Run prepares a temporary save, opens one DrawnScene on it, has MeasureEmpty
 * compare the scene with a blank view, then calls Measure for each crowd size. All measurements
 * share that one scene, so each method must undo its blanking or hiding before the next frame it
 * times. Times come from the host's last draw time, and medians keep stray slow frames from
 * deciding a verdict.
 */
using System.Globalization;

namespace Gatecrash.Bench;

/// <summary>
/// The drawn frame of the real game scene in a real window. The blank frame (the sky's colour and the HUD) against the
/// empty frame (the scene with no runners), and at 500 to 4,000 live runners the drawn frame against the same frame
/// with the crowd hidden; each pair is measured in alternate frames, so a load that comes and goes on the machine
/// falls on both alike. Then the frame's draw calls at each size.
/// </summary>
internal static class DrawnFramePart
{
    private const string Section = "drawn frame";
    private const int WarmUpFrames = 15;
    private const int MeasuredPairs = 40;
    private const double EmptyToBlankTarget = 1.5;
    private static readonly int[] _crowds = [500, 1_000, 2_000, 4_000];
    /// <summary>
    /// Sizes without an entry, 500 and 1,000 here, are reported without a limit or verdict.
    /// </summary>
    private static readonly Dictionary<int, double> _crowdTargets = new() { [2_000] = 2.0, [4_000] = 3.0 };

    public static void Run(SuiteTable table)
    {
        if (Display.Missing)
        {
            // Leaves a row in the table, so a skipped measurement stays visible.
            table.Add(Section, "drawn frame and draw calls, 500 to 4,000 runners", Display.SkippedNote);
            return;
        }

        // The unique name keeps runs at the same time from sharing, or deleting, each other's
        // save.
        var dataPath = Path.Combine(Path.GetTempPath(), "gatecrash-bench-draw-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Late in the game, where the crowds are: every cell full of strong items, a late layout.
            Directory.CreateDirectory(dataPath);
            // The save must be on disk before DrawnScene is created, as the scene loads from this
            // folder.
            var items = FullSave.Write(dataPath);
            // Scoped to the try block, so the window and runtime are disposed before the finally
            // block deletes their folder.
            using var scene = new DrawnScene(dataPath);
            var (empty, blank, emptyCalls) = MeasureEmpty(scene);
            table.Add(Section, Inv($"empty frame: the game scene at level {FullSave.StoredLevel + 1} (layout {scene.Layout}, {items} items on the board), no runners, 540x960 window, {Display.Renderer()}; drawing only, ms median"), Inv($"{empty:0.0}"));
            table.Add(Section, "blank frame: the same window with no world drawn (the sky's colour and the HUD), ms median", Inv($"{blank:0.0}"));
            var emptyRatio = empty / blank;
            table.Add(Section, "empty frame / blank frame, medians of alternate frames", Inv($"{emptyRatio:0.00}x"), Inv($"<= {EmptyToBlankTarget:0.0}"), emptyRatio <= EmptyToBlankTarget);
            table.Add(Section, "draw calls, empty frame (mesh instances drawn)", Inv($"{emptyCalls.DrawCalls} ({emptyCalls.Instances})"));
            // ToArray measures every size once, now. A lazy sequence would run the measurements
            // again for each loop below.
            var results = _crowds.Select(size => Measure(scene, size)).ToArray();
            foreach (var r in results)
            {
                var ratio = r.Median / r.HiddenMedian;
                // Null means no target. A ratio of 2.5 misses the 2.0 limit at 2,000 runners,
                // meets the 3.0 limit at 4,000, and gets no verdict at 500.
                var target = _crowdTargets.TryGetValue(r.Size, out var t) ? t : (double?)null;
                table.Add(
                    Section,
                    Inv($"{r.Size:N0} runners (mean live {r.MeanLive:N0}): drawn frame / the same frame with the crowd hidden, medians of alternate frames (ms)"),
                    Inv($"{ratio:0.00}x ({r.Median:0.0} / {r.HiddenMedian:0.0})"),
                    target is double limit ? Inv($"<= {limit:0.0}") : "",
                    target is double most ? ratio <= most : null);
            }

            // The smallest crowd is the reference: with instancing, a larger crowd should add
            // instances but no draw calls.
            var first = results[0].CrowdDrawCalls;
            foreach (var r in results)
            {
                // Both conditions count: with 12 pairs, 10 calls at every size passes, but 10 at
                // 500 and 11 at 4,000 fails the latter row although 11 is within the pairs.
                var met = r.CrowdDrawCalls == first && r.CrowdDrawCalls <= r.CrowdPairs;
                table.Add(
                    Section,
                    Inv($"draw calls at {r.Size:N0} runners: the frame's (the crowd's: frame - same frame with the crowd hidden; the crowd has {r.CrowdPairs} mesh-material pairs, its coarse meshes' too)"),
                    Inv($"{r.DrawCalls} ({r.CrowdDrawCalls})"),
                    "crowd's <= its pairs, the same at every count",
                    met);
            }
        }
        finally
        {
            if (Directory.Exists(dataPath))
            {
                Directory.Delete(dataPath, recursive: true);
            }
        }
    }

    private static (double Empty, double Blank, (int DrawCalls, int Instances) Calls) MeasureEmpty(DrawnScene scene)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            // Warm-up alternates scene and blank frames as the measurement does, so both kinds
            // have run before timing starts.
            scene.HoldCrowd(0);
            scene.RunFrame();
            scene.SetBlank(true);
            scene.RunFrame();
            scene.SetBlank(false);
        }

        var empty = new double[MeasuredPairs];
        var blank = new double[MeasuredPairs];
        var calls = (DrawCalls: 0, Instances: 0);
        for (var i = 0; i < MeasuredPairs; i++)
        {
            scene.HoldCrowd(0);
            scene.RunFrame();
            empty[i] = scene.Host.LastDrawTime.TotalMilliseconds;
            // Must be read before the blank frame runs, which replaces the renderer's figures. The
            // two maxima are kept separately and may come from different frames.
            calls = (Math.Max(calls.DrawCalls, scene.Host.Renderer.Stats.DrawCalls), Math.Max(calls.Instances, scene.Host.Renderer.Stats.Instances));
            scene.SetBlank(true);
            scene.RunFrame();
            blank[i] = scene.Host.LastDrawTime.TotalMilliseconds;
            scene.SetBlank(false);
        }

        return (Median(empty), Median(blank), calls);
    }

    private static Result Measure(DrawnScene scene, int size)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            // Topped up before every frame, because runners can disappear as the game advances.
            scene.HoldCrowd(size);
            scene.RunFrame();
        }

        var times = new double[MeasuredPairs];
        var hiddenTimes = new double[MeasuredPairs];

        // The most in any frame: a burst of hit sparks or a text batch must not hide behind a quiet frame.
        var drawCalls = 0;
        var instances = 0;
        long live = 0;
        for (var i = 0; i < MeasuredPairs; i++)
        {
            scene.HoldCrowd(size);
            scene.RunFrame();
            // The time, the counters and the live count all describe the frame with the crowd
            // shown, so they are taken before HideCrowd and the second frame.
            times[i] = scene.Host.LastDrawTime.TotalMilliseconds;
            drawCalls = Math.Max(drawCalls, scene.Host.Renderer.Stats.DrawCalls);
            instances = Math.Max(instances, scene.Host.Renderer.Stats.Instances);
            live += scene.Live;
            var hidden = scene.HideCrowd();
            scene.RunFrame();
            hiddenTimes[i] = scene.Host.LastDrawTime.TotalMilliseconds;
            // Restores exactly the parts that were hidden; without it the next pair would time a
            // hidden crowd as the shown one.
            DrawnScene.ShowAgain(hidden);
        }

        // Arguments are evaluated in order, so CrowdDrawCalls runs its two extra frames, with game
        // time stopped, only after all timings are in.
        return new Result(size, Median(times), Median(hiddenTimes), drawCalls, instances, live / (double)MeasuredPairs, scene.CrowdDrawCalls(), scene.CrowdPairs());
    }

    private static double Median(double[] values)
    {
        // Sorts the caller's array in place, so its frame order is lost. For 40 values the result
        // is index 20, the upper of the two middle ones; an empty array would throw.
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen, so decimals
    /// print with a point on every machine.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private readonly record struct Result(int Size, double Median, double HiddenMedian, int DrawCalls, int Instances, double MeanLive, int CrowdDrawCalls, int CrowdPairs);
}
