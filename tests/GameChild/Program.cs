using Gatecrash.Engine;
using Gatecrash.GameChild;
using VELTRIX;

// Plays the real game headless until it is killed: buys when it can, merges equal items, and every two seconds of game
// time pauses (which saves) and resumes. Before each pause it prints "saving <n> <state>", after it "saved <n>".
// Usage: Gatecrash.GameChild <data folder> <seed>
if (args.Length != 2)
{
    await Console.Error.WriteLineAsync("usage: Gatecrash.GameChild <data folder> <seed>");
    return 2;
}

const int MaxSaves = 100_000;
const int FramesBetweenSaves = 120;
var runtime = new Runtime(new RuntimeOptions { DataPath = args[0], Seed = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) });
runtime.Log.Written += entry => Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
var host = new HeadlessHost(runtime);
GameSetup.Install(runtime, GameAssets.DefaultRoot);

// The tutorial would steer the first purchases; this player has played it already.
if (!runtime.Store.HasKey(SettingsKeys.TutorialData))
{
    runtime.Store.SetString(SettingsKeys.TutorialData, "0-0-0-2");
}

runtime.Scenes.LoadScene(GameSetup.GameScene);
host.Step(2);
var board = runtime.FindFirstObjectOfType<NodeManager>() ?? throw new InvalidOperationException("no board in the scene");
Console.Out.WriteLine("loaded " + SavedState.Of(board));

// The test keeps stdin open; when it goes away without killing us, stop rather than spin on.
_ = Task.Run(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
});

for (var save = 1; save <= MaxSaves; save++)
{
    for (var frame = 0; frame < FramesBetweenSaves; frame++)
    {
        Play(board);
        host.Step();
    }

    Console.Out.WriteLine($"saving {save} " + SavedState.Of(board));
    runtime.SetApplicationPaused(true);
    runtime.SetApplicationPaused(false);
    Console.Out.WriteLine($"saved {save}");
}

return 0;

static void Play(NodeManager board)
{
    if (CoinManager.coins >= board._priceInfo_SO!.CurrentPrice)
    {
        board.OnClickBuyButton();
    }

    var cells = board.AllNodes;
    for (var i = 0; i < cells.Count; i++)
    {
        var info = cells[i].GetDragableInfo();
        if (info is null || !info.CanMerge())
        {
            continue;
        }

        for (var j = i + 1; j < cells.Count; j++)
        {
            if (cells[j].GetDragableInfo() == info)
            {
                cells[i].MergeInto(cells[j]);
                return;
            }
        }
    }
}
