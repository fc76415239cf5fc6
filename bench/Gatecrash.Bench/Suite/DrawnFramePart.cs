using System.Globalization;

namespace Gatecrash.Bench;

/// <summary>
/// The drawn frame of the real game scene in a real window at 500 to 4,000 live runners, as a ratio to the empty
/// frame (the same window and scene with no runners), and the frame's draw calls at each size.
/// </summary>
internal static class DrawnFramePart
{
    private const string Section = "drawn frame";
    private const int WarmUpFrames = 15;
    private const int MeasuredFrames = 40;
    private static readonly int[] _crowds = [500, 1_000, 2_000, 4_000];

    public static void Run(SuiteTable table)
    {
        if (Display.Missing)
        {
            table.Add(Section, "drawn frame and draw calls, 500 to 4,000 runners", Display.SkippedNote);
            return;
        }

        var dataPath = Path.Combine(Path.GetTempPath(), "gatecrash-bench-draw-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Late in the game, where the crowds are: every cell full of strong items, a late layout.
            Directory.CreateDirectory(dataPath);
            var items = FullSave.Write(dataPath);
            using var scene = new DrawnScene(dataPath);
            var empty = Measure(scene, 0);
            table.Add(Section, Inv($"empty frame: the game scene at level {FullSave.StoredLevel + 1} (layout {scene.Layout}, {items} items on the board), no runners, 540x960 window, {Display.Renderer()}; drawing only, ms median"), Inv($"{empty.Median:0.0}"));
            table.Add(Section, "draw calls, empty frame (mesh instances drawn)", Inv($"{empty.DrawCalls} ({empty.Instances})"));
            var results = _crowds.Select(size => Measure(scene, size)).ToArray();
            foreach (var r in results)
            {
                table.Add(Section, Inv($"{r.Size:N0} runners (mean live {r.MeanLive:N0}): drawn frame / empty frame, median"), Inv($"{r.Median / empty.Median:0.00}x ({r.Median:0.0} ms)"));
            }

            var first = results[0].CrowdDrawCalls;
            foreach (var r in results)
            {
                var met = r.CrowdDrawCalls == first && r.CrowdDrawCalls <= r.CrowdPairs;
                table.Add(
                    Section,
                    Inv($"draw calls at {r.Size:N0} runners: the frame's (the crowd's: frame - same frame with the crowd hidden; the crowd has {r.CrowdPairs} mesh-material pairs)"),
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

    private static Result Measure(DrawnScene scene, int size)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            scene.HoldCrowd(size);
            scene.RunFrame();
        }

        var times = new double[MeasuredFrames];

        // The most in any frame: a burst of hit sparks or a text batch must not hide behind a quiet frame.
        var drawCalls = 0;
        var instances = 0;
        long live = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            scene.HoldCrowd(size);
            scene.RunFrame();
            times[i] = scene.Host.LastDrawTime.TotalMilliseconds;
            drawCalls = Math.Max(drawCalls, scene.Host.Renderer.Stats.DrawCalls);
            instances = Math.Max(instances, scene.Host.Renderer.Stats.Instances);
            live += scene.Live;
        }

        Array.Sort(times);
        return new Result(size, times[MeasuredFrames / 2], drawCalls, instances, live / (double)MeasuredFrames, scene.CrowdDrawCalls(), scene.CrowdPairs());
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private readonly record struct Result(int Size, double Median, int DrawCalls, int Instances, double MeanLive, int CrowdDrawCalls, int CrowdPairs);
}
