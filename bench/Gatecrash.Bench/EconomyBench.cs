using System.Globalization;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>
/// Plays the real game headless from a fresh install through many levels at a chosen pace, prints autoplay's table and
/// the economy's rules with their margins, and can draw the run to a PNG; can also play the first levels again without
/// taps and compare, start boards lost at sampled levels of the run again, and start fresh boards at given levels. Too
/// long for the test loop.
/// </summary>
internal static class EconomyBench
{
    public static int Run(string[] args)
    {
        var levels = 100;
        var pace = AutoplayPace.Human;
        string? plot = null;
        var still = 0;
        (int From, int To)? fresh = null;
        var lost = new List<int>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0:
                    levels = n;
                    i++;
                    break;
                case "--pace" when i + 1 < args.Length && Enum.TryParse<AutoplayPace>(args[i + 1], ignoreCase: true, out var p):
                    pace = p;
                    i++;
                    break;
                case "--plot" when i + 1 < args.Length:
                    plot = args[++i];
                    break;
                case "--still" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) && s > 0:
                    still = s;
                    i++;
                    break;
                case "--lost" when i + 1 < args.Length && Levels(args[i + 1]) is { } sampled:
                    lost.AddRange(sampled);
                    i++;
                    break;
                case "--fresh" when i + 2 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a) && int.TryParse(args[i + 2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) && a > 0 && b >= a:
                    fresh = (a, b);
                    i += 2;
                    break;
                default:
                    Console.Error.WriteLine("usage: economy [--levels N] [--pace fast|human|still] [--plot FILE.png] [--still N] [--lost L1,L2,...] | --fresh FROM TO");
                    return 2;
            }
        }

        if (fresh is (int from, int to))
        {
            return FreshBoards(from, to);
        }

        Console.WriteLine($"economy: {levels} levels at {pace.ToString().ToLowerInvariant()} pace from a fresh install, seed 1");
        Console.WriteLine(AutoplayTable.Header);
        var rows = Play(levels, pace, 0, r => Console.WriteLine(AutoplayTable.Line(r)), out var stop);
        Console.WriteLine();
        if (stop is not null)
        {
            Console.WriteLine($"BROKEN every level won: stopped: {stop}");
        }

        foreach (var line in EconomyRules.Check(rows))
        {
            Console.WriteLine(line);
        }

        if (plot is not null)
        {
            EconomyPlot.Save(rows, plot);
            Console.WriteLine($"economy: plot saved to {plot}");
        }

        var stillHeld = still <= 0 || CompareStill(rows, Math.Min(still, rows.Count)) == 0;
        var lostHeld = lost.Count == 0 || LostBoards(rows, lost) == 0;
        return stop is null && stillHeld && lostHeld ? 0 : 5;
    }

    // Tapping is a reward, not a duty: the same player without taps takes at most 2.5 times as long for a level.
    private static int CompareStill(IReadOnlyList<AutoplayRow> paced, int levels)
    {
        Console.WriteLine();
        Console.WriteLine($"economy: the first {levels} levels again without taps");
        Console.WriteLine("level  human s  still s  ratio");
        var rows = Play(levels, AutoplayPace.Still, 0, null, out var stop);
        var worst = 0.0;
        foreach (var row in rows)
        {
            var ratio = row.GameSeconds / paced[row.Level - 1].GameSeconds;
            worst = Math.Max(worst, ratio);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{row.Level,5}  {paced[row.Level - 1].GameSeconds,7:F1}  {row.GameSeconds,7:F1}  {ratio,5:F2}"));
        }

        var held = stop is null && rows.Count == levels && worst <= 2.5;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(held ? "held  " : "BROKEN")} without taps each level within 2.5 times its human-paced time: worst {worst:F2}{(stop is null ? string.Empty : "; stopped: " + stop)}"));
        return held ? 0 : 5;
    }

    // A board lost as a level starts, the rest of the save intact: the start pays back what the board cost at the
    // price this run had reached there, and the fresh board, one level-1 shooter, has ten minutes to win.
    private static int LostBoards(IReadOnlyList<AutoplayRow> paced, IReadOnlyList<int> levels)
    {
        Console.WriteLine();
        Console.WriteLine("economy: the board lost as each level starts, with the coins and price of the run there, human pace, seed 1");
        Console.WriteLine("level  coins        price        paid back    game s   bought  merged  best");
        var failures = 0;
        var slowest = 0.0;
        foreach (var level in levels)
        {
            if (level < 2 || level - 2 >= paced.Count)
            {
                failures++;
                Console.WriteLine($"{level,5}  not played: the run has no level {level - 1} before it");
                continue;
            }

            var start = paced[level - 2];
            var refund = "?";
            var rows = Play(1, AutoplayPace.Human, level - 1, null, out var stop, (start.Coins, start.Price, r => refund = r));
            var state = string.Create(CultureInfo.InvariantCulture, $"{level,5}  {start.Coins,-12} {start.Price,-12} {refund,-12}");
            if (stop is not null || rows.Count != 1)
            {
                failures++;
                Console.WriteLine($"{state} not won: {stop}");
                continue;
            }

            slowest = Math.Max(slowest, rows[0].GameSeconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state} {rows[0].GameSeconds,6:F1}   {rows[0].Bought,6}  {rows[0].Merged,6}  {rows[0].Best,4}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(failures == 0 ? "held  " : "BROKEN")} a board lost past the first level is won again within {Autoplay.MaxGameSecondsForALevel} s: slowest {slowest:F1} s, {failures} not won"));
        return failures == 0 ? 0 : 5;
    }

    // What a player has when both copies of the board file are unreadable and the store survives: the level, coins,
    // price and its row, a finished tutorial, and a stamp that names the lost board. Gives what the start pays back.
    private static string LoseBoard(Runtime runtime, GameContext context, string coins, string price)
    {
        var board = context.Content.Board;
        var walk = new PriceInfo_SO { _priceData = [.. board.Prices.Rows], _currentPrice = BigDouble.Parse("5") };
        while (walk.CurrentPrice < BigDouble.Parse(price))
        {
            walk.AdvancePrice();
        }

        var store = runtime.Store;
        store.SetString(CoinManager.CurrentMoneyKey, coins);
        walk.SavePrice(store);
        store.SetString(SettingsKeys.TutorialData, string.Create(CultureInfo.InvariantCulture, $"0-0-0-{board.Tutorial.TotalNosToPlayTutorial}"));
        store.SetString(SettingsKeys.BoardStamp, "lost");
        Directory.CreateDirectory(SaveSystem.savePath);
        File.WriteAllBytes(Path.Combine(SaveSystem.savePath, NodeManager.BoardFileName), [0xFF]);
        return BigDouble.ReturnPostFixDollar(walk.RefundPurchases());
    }

    private static int[]? Levels(string list)
    {
        var levels = new List<int>();
        foreach (var item in list.Split(','))
        {
            if (!int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) || level < 2)
            {
                return null;
            }

            levels.Add(level);
        }

        return [.. levels];
    }

    // A player who lost everything but the level starts over with one level-1 shooter, $10 and the first price.
    private static int FreshBoards(int from, int to)
    {
        Console.WriteLine($"economy: a fresh board at each level from {from} to {to}, human pace, seed 1");
        Console.WriteLine("level  game s   bought  merged  best");
        var failures = 0;
        var slowest = 0.0;
        for (var level = from; level <= to; level++)
        {
            var rows = Play(1, AutoplayPace.Human, level - 1, null, out var stop);
            if (stop is not null || rows.Count != 1)
            {
                failures++;
                Console.WriteLine($"{level,5}  not won: {stop}");
                continue;
            }

            slowest = Math.Max(slowest, rows[0].GameSeconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5}  {rows[0].GameSeconds,6:F1}   {rows[0].Bought,6}  {rows[0].Merged,6}  {rows[0].Best,4}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(failures == 0 ? "held  " : "BROKEN")} a fresh board wins within {Autoplay.MaxGameSecondsForALevel} s: slowest {slowest:F1} s, {failures} not won"));
        return failures == 0 ? 0 : 5;
    }

    private static IReadOnlyList<AutoplayRow> Play(int levels, AutoplayPace pace, int startLevel, Action<AutoplayRow>? won, out string? stop, (string Coins, string Price, Action<string> PaidBack)? lostBoard = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatecrash-economy-" + Guid.NewGuid().ToString("N"));
        stop = null;
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataPath = folder, Seed = 1 });
            if (startLevel > 0)
            {
                runtime.Store.SetInt(SettingsKeys.LevelCount, startLevel);
            }

            var context = GameSetup.Install(runtime, GameAssets.DefaultRoot);
            if (lostBoard is var (coins, price, paidBack))
            {
                paidBack(LoseBoard(runtime, context, coins, price));
            }

            var host = new HeadlessHost(runtime);

            // Kept as they come, so a run that stops still shows the levels it won.
            var rows = new List<AutoplayRow>();
            try
            {
                new Autoplay(context, () =>
                {
                    host.Step();
                    return true;
                })
                { Pace = pace }.Play(levels, r =>
                {
                    rows.Add(r);
                    won?.Invoke(r);
                });
            }
            catch (AutoplayException e)
            {
                stop = e.Message;
            }
            finally
            {
                // The next run's static look-ups must never find this world's managers.
                runtime.Shutdown();
            }

            return rows;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
