namespace Gatecrash.Bench;

/// <summary>
/// Screenshots of the drawn frame's scene with a crowd of 2,000 and 4,000 runners, the same crowd in every run (fixed
/// seed, fixed steps), for comparing how the crowd looks before and after a change to its drawing.
/// </summary>
internal static class CrowdShotBench
{
    private static readonly int[] _crowds = [2_000, 4_000];
    private const int SettleFrames = 30;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Gatecrash.Bench crowdshot DIR");
            return 2;
        }

        if (Display.Missing)
        {
            Console.Error.WriteLine($"crowdshot: {Display.SkippedNote}");
            return 2;
        }

        var folder = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(folder);
        var dataPath = Path.Combine(Path.GetTempPath(), "gatecrash-bench-shot-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dataPath);
            FullSave.Write(dataPath);
            using var scene = new DrawnScene(dataPath);
            foreach (var size in _crowds)
            {
                for (var i = 0; i < SettleFrames; i++)
                {
                    scene.HoldCrowd(size);
                    scene.RunFrame();
                }

                var path = Path.Combine(folder, $"crowd-{size}.png");
                scene.Host.RequestScreenshot(path);
                scene.RunFrame();
                Console.WriteLine(scene.Host.LastScreenshotSaved ? $"crowdshot: {path}" : $"crowdshot: {path} was not written");
            }
        }
        finally
        {
            if (Directory.Exists(dataPath))
            {
                Directory.Delete(dataPath, recursive: true);
            }
        }

        return 0;
    }
}
