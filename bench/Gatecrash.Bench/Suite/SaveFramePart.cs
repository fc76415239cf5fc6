using System.Diagnostics;
using System.Globalization;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>
/// The cost of a save point inside a frame of play: the real game scene with 1,000 runners held on the track, a save
/// point (board file and store, each written to a temporary file, flushed to disk and renamed, the folder flushed)
/// in every 30th frame, as the play-time save runs, and the frames between them beside it in the same run.
/// </summary>
internal static class SaveFramePart
{
    private const string Section = "save point";
    private const int Crowd = 1_000;
    private const int FillFrames = 240;
    private const int TimedFrames = 3_000;
    private const int SaveEvery = 30;
    private const int TopUpEvery = 4;

    public static void Run(SuiteTable table)
    {
        using var track = new GameTrack();
        track.MakeCastleUnbeatable();
        var savePoint = SavePoint.instance!;

        // Only the frames chosen here save, so the two kinds are told apart.
        savePoint._playSecondsBetweenSaves = 0f;
        var baseline = Projectile.live;
        for (var i = 0; i < FillFrames; i++)
        {
            TopUp(track, baseline, i);
            track.Tick();
        }

        var saving = new List<double>();
        var ordinary = new List<double>();
        var saveAlone = new List<double>();
        for (var i = 0; i < TimedFrames; i++)
        {
            TopUp(track, baseline, i);
            var save = i % SaveEvery == SaveEvery - 1;
            if (save)
            {
                // Something the save writes has changed, as in play, so both files are written.
                track.Runtime.Post(() =>
                {
                    Managers.coinManager!.AddCoins(new BigDouble(1));
                    var alone = Stopwatch.StartNew();
                    savePoint.Save();
                    saveAlone.Add(alone.Elapsed.TotalMilliseconds);
                });
            }

            var clock = Stopwatch.StartNew();
            track.Tick();
            (save ? saving : ordinary).Add(clock.Elapsed.TotalMilliseconds);
        }

        table.Add(Section, Text($"{Crowd:N0} live: frames that save ({saving.Count}), tick median / p99 ms"), Text($"{Percentile(saving, 0.5):0.00} / {Percentile(saving, 0.99):0.00}"));
        table.Add(Section, Text($"{Crowd:N0} live: ordinary frames ({ordinary.Count}), tick median / p99 ms"), Text($"{Percentile(ordinary, 0.5):0.00} / {Percentile(ordinary, 0.99):0.00}"));
        table.Add(Section, Text($"{Crowd:N0} live: the save point call alone (the board file; the store reaches the disk at the frame end), median / p99 ms"), Text($"{Percentile(saveAlone, 0.5):0.00} / {Percentile(saveAlone, 0.99):0.00}"));
    }

    private static void TopUp(GameTrack track, int baseline, int frame)
    {
        var live = Projectile.live - baseline;
        for (var i = Crowd - live; frame % TopUpEvery == 0 && i > 0; i--)
        {
            track.Spawner.Spawn(0f, 6f);
        }
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
