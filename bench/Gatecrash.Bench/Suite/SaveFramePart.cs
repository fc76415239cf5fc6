using System.Diagnostics;
using System.Globalization;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>
/// The cost of a save point inside a frame of play: the real game scene with 1,000 runners held on the track and a
/// save point (board file and store, each written to a temporary file, flushed to disk and renamed, the folder
/// flushed) every 30 frames with the board changed before it. First as the play-time save makes it, the disk work on
/// other threads: the frames that start or end one beside the ordinary frames; then as at a win, waiting for the disk.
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
        var board = NodeManager.instance!;
        savePoint._playSecondsBetweenSaves = 0f;
        var baseline = Projectile.live;
        for (var i = 0; i < FillFrames; i++)
        {
            TopUp(track, baseline, i);
            track.Tick();
        }

        // Play-time saves, as the game makes them: the board changes before each, so both files are written.
        savePoint._playSecondsBetweenSaves = (SaveEvery - 0.5f) * GameTrack.Dt;
        var playSaving = new List<double>();
        var ordinary = new List<double>();
        for (var i = 0; i < TimedFrames; i++)
        {
            TopUp(track, baseline, i);
            if (i % SaveEvery == 0)
            {
                board._indexOfReqLvlToUnlockGrid ^= 1;
                Managers.coinManager!.AddCoins(new BigDouble(1));
            }

            var (saves, writing) = (savePoint.SaveCount, savePoint.IsWriting);
            var clock = Stopwatch.StartNew();
            track.Tick();
            var ms = clock.Elapsed.TotalMilliseconds;
            var saveFrame = savePoint.SaveCount != saves || (writing && !savePoint.IsWriting);
            (saveFrame ? playSaving : ordinary).Add(ms);
        }

        // Saves that finish before the frame goes on, as at a win.
        savePoint._playSecondsBetweenSaves = 0f;
        var waiting = new List<double>();
        for (var i = 0; i < TimedFrames; i++)
        {
            TopUp(track, baseline, i);
            var save = i % SaveEvery == SaveEvery - 1;
            if (save)
            {
                track.Runtime.Post(() =>
                {
                    board._indexOfReqLvlToUnlockGrid ^= 1;
                    Managers.coinManager!.AddCoins(new BigDouble(1));
                    savePoint.Save();
                });
            }

            var clock = Stopwatch.StartNew();
            track.Tick();
            if (save)
            {
                waiting.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        table.Add(Section, Text($"{Crowd:N0} live: ordinary frames ({ordinary.Count}), tick median / p99 ms"), Text($"{Percentile(ordinary, 0.5):0.00} / {Percentile(ordinary, 0.99):0.00}"));
        table.Add(Section, Text($"{Crowd:N0} live: frames that start or end a play-time save ({playSaving.Count}), tick median / p99 ms"), Text($"{Percentile(playSaving, 0.5):0.00} / {Percentile(playSaving, 0.99):0.00}"));
        table.Add(Section, Text($"{Crowd:N0} live: frames with a save that waits for the disk, as at a win ({waiting.Count}), tick median / p99 ms"), Text($"{Percentile(waiting, 0.5):0.00} / {Percentile(waiting, 0.99):0.00}"));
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
