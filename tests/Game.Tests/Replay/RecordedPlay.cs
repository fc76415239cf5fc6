using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Replay;

/// <summary>
/// Records a scripted play of the real game from a data folder, as the executable does, and replays the recording
/// into a fresh folder; each gives the game's state report at its end.
/// </summary>
internal sealed class RecordedPlay : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatecrash-replay-test-").FullName;

    public string RecordingPath => Path.Combine(_folder, "play.jsonl.gz");

    /// <summary>A data folder holding the progress of a player at a level, with coins, a board and the tutorial done.</summary>
    public string StartFolder(int level, string coins, int gridOn, int[] cells)
    {
        var path = Path.Combine(_folder, "start-" + Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(new RuntimeOptions { DataPath = path });
        SaveSystem.Configure(path);
        var stamp = SaveSystem.Save("Node_Data", new NodeManager.NodesData { gridOn = gridOn, indexToUnlockNewGrid = gridOn - 1, dragableIndex = cells });
        runtime.Store.SetString(SettingsKeys.BoardStamp, stamp);
        runtime.Store.SetInt(SettingsKeys.LevelCount, level);
        runtime.Store.SetString("CurrentMoney", coins);
        runtime.Store.SetString(SettingsKeys.TutorialData, "0-0-0-2");
        runtime.Quit();
        return path;
    }

    /// <summary>Plays the script from the boot scene with the recorder on, closes as a window does, and gives the state at the end.</summary>
    public string Record(string dataPath, int seed, Action<GameWorld> play)
    {
        var header = PlayRecording.Header(dataPath, seed, "test", GameAssets.DefaultRoot);
        using var world = new GameWorld(dataPath, seed);
        using (var recorder = new InputRecorder(RecordingPath, header))
        {
            world.Runtime.Recorder = recorder;
            Boot(world);
            play(world);
            world.Host.Close();
            world.Runtime.Recorder = null;
        }

        return GameStateReport.Write(world.Context);
    }

    /// <summary>Replays the recording into a fresh folder and gives the state at its end.</summary>
    public string Replay(Recording recording)
    {
        var dataPath = Path.Combine(_folder, "replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        Assert.Null(ReplayFolder.Prepare(dataPath, recording.Header, GameStateFiles.Paths));
        using var world = new GameWorld(dataPath, recording.Header.Seed);
        var replayer = new Replayer(world.Runtime, recording);
        world.Runtime.Scenes.LoadScene(GameSetup.BootScene);
        replayer.PlayToEnd();
        Assert.Equal(recording.FrameCount, replayer.FramesPlayed);
        return GameStateReport.Write(world.Context);
    }

    public string Replay() => Replay(Recording.Read(RecordingPath));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void Boot(GameWorld world)
    {
        world.Runtime.Scenes.LoadScene(GameSetup.BootScene);
        Assert.True(world.Host.RunUntil(() => world.Runtime.Scenes.ActiveScene.BuildIndex == GameSetup.GameScene, 120), "the boot scene loads the game");
        world.Host.Step(2);
    }
}
