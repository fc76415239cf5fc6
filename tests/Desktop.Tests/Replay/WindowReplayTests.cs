/*
 * Plays the game's opening in a real window while recording it, then replays the file headless and
 * in a window and compares the state reports as text. RecordWindowPlay drives the game with
 * scripted hands and returns the report of the finished play. DistinctDeltas first confirms that
 * the frame times varied, because a play at an even pace would not show that the replay follows
 * the recorded times.
 */
using Gatecrash.App;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;
using Xunit.Abstractions;

namespace Gatecrash.Desktop.Tests.Replay;

/// <summary>A short play in the real window, at the display's uneven pace, replays to its very end state headless and in a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowReplayTests(ITestOutputHelper output)
{
    [WindowFact]
    public void WindowPlay_Recorded_ReplaysToTheSameStateReport_HeadlessAndInAWindow()
    {
        using var folder = new TempDir();
        var dataPath = Path.Combine(folder.Path, "data");
        var recordingPath = Path.Combine(folder.Path, "play.jsonl.gz");
        var recorded = RecordWindowPlay(dataPath, recordingPath, seed: 21);
        var deltas = DistinctDeltas(recordingPath);
        output.WriteLine($"recorded: {deltas} distinct frame deltas\n{recorded}");
        Assert.True(deltas > 5, $"the window's deltas vary ({deltas} distinct)");

        foreach (var mode in new[] { "headless", "window" })
        {
            var reportPath = Path.Combine(folder.Path, mode + ".json");
            string[] args = mode == "window"
                ? ["--replay", recordingPath, "--window", "--state-report", reportPath]
                : ["--replay", recordingPath, "--state-report", reportPath];

            // The replay runs in this process, and its report must equal the play's character for
            // character, so any drift in the game's state fails here.
            Assert.Equal(0, ReplayCommand.Run(AppArguments.Parse(args)));
            Assert.True(recorded == File.ReadAllText(reportPath), $"the {mode} replay ends as the play did:\n{File.ReadAllText(reportPath)}");
        }
    }

    // As the executable plays with --record: boot scene first, then the window, then frames at the display's pace.
    private static string RecordWindowPlay(string dataPath, string recordingPath, int seed)
    {
        Directory.CreateDirectory(dataPath);
        // The header is made before the runtime exists, so it describes the data folder as the
        // play finds it: newly created and empty.
        var header = PlayRecording.Header(dataPath, seed, AppVersion.Text, GameAssets.DefaultRoot);
        using var recorder = new InputRecorder(recordingPath, header);
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataPath, Seed = seed, RethrowExceptions = false });
        try
        {
            runtime.Recorder = recorder;
            var context = GameSetup.Install(runtime, GameAssets.DefaultRoot);
            runtime.Scenes.LoadScene(GameSetup.BootScene);
            using (var host = new DesktopHost(runtime))
            {
                host.Open();
                var input = new ScriptedInput(runtime);
                var hands = new ScriptedPlayer(context, input);
                // Runs frames until the boot scene has given way to the game scene, for at most
                // 300 frames so that a stuck boot cannot hang the test.
                for (var i = 0; i < 300 && runtime.Scenes.ActiveScene.BuildIndex != GameSetup.GameScene; i++)
                {
                    Assert.True(host.RunFrame());
                }

                Run(host, 5);
                void Play(IEnumerable<int> action)
                {
                    // Each number an action yields is how many frames to run before it is asked
                    // for its next step.
                    foreach (var frames in action)
                    {
                        Run(host, frames);
                    }
                }

                // The tutorial's purchase, its merge, and taps on the track while the first volleys run.
                Play(hands.PressBuy());
                Run(host, 20);
                // The pattern does not match null, so the drag is skipped when no merge is hinted.
                if (hands.HintedMerge(context.Scene!) is var (from, to))
                {
                    Play(hands.Drag(from, to));
                }

                for (var i = 0; i < 6; i++)
                {
                    Play(hands.TapTrack());
                }

                Run(host, 60);
                host.RequestClose();
                // The recorder is still attached during this call, which handles the close and
                // returns false because the loop has ended.
                Assert.False(host.RunFrame());
            }

            runtime.Recorder = null;
            recorder.Dispose();
            // The report is built before the finally block runs, while the game is still alive to
            // be read.
            return GameStateReport.Write(context);
        }
        finally
        {
            runtime.Shutdown();
            runtime.Dispose();
        }
    }

    private static int DistinctDeltas(string recordingPath)
    {
        using var zip = new System.IO.Compression.GZipStream(File.OpenRead(recordingPath), System.IO.Compression.CompressionMode.Decompress);
        using var reader = new StreamReader(zip);
        // Keeps the lines that begin with a frame's delta and cuts each at its first comma. A
        // frame holding only a delta has no comma, so its closing brace is trimmed: {"dt":0.016}
        // and {"dt":0.016,... both become {"dt":0.016 and count once.
        return reader.ReadToEnd().Split('\n').Where(l => l.StartsWith("{\"dt\":", StringComparison.Ordinal)).Select(l => l.Split(',')[0].TrimEnd('}')).Distinct().Count();
    }

    private static void Run(DesktopHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Assert.True(host.RunFrame());
        }
    }
}
