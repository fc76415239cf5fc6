using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests;

/// <summary>The real game installed on a headless runtime with a throw-away data folder and a scripted pointer.</summary>
internal sealed class GameWorld : IDisposable
{
    public GameWorld(string? dataPath = null, int seed = 12345, bool poolTrees = true)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataPath = DataPath, Seed = seed, PoolTrees = poolTrees });
        Input = new ScriptedInput(Runtime);
        Host = new HeadlessHost(Runtime);
        Context = GameSetup.Install(Runtime, GameAssets.DefaultRoot);
    }

    public string DataPath { get; }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public HeadlessHost Host { get; }

    public GameContext Context { get; }

    public SilentAudioDevice Audio => Runtime.Audio.Silent!;

    /// <summary>Loads the game scene directly and runs the frames until the first level has started.</summary>
    public void StartGameScene()
    {
        Runtime.Scenes.LoadScene(GameSetup.GameScene);
        Host.Step(2);
    }

    public T Find<T>() where T : class => Runtime.FindFirstObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>The game scene's objects, once it is built.</summary>
    public GameSceneObjects Scene => Context.Scene ?? throw new InvalidOperationException("The game scene is not built.");

    public void Dispose()
    {
        // Ending the world destroys its objects, so the game's static look-ups never find a dead world's managers.
        Runtime.Shutdown();
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
