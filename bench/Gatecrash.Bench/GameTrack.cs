using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Bench;

/// <summary>
/// The real game scene on the first real layout, loaded in a headless runtime from a fresh data folder, with a probe
/// that brackets the physics step. Benchmarks put runners on its track through the real spawn path.
/// </summary>
internal sealed class GameTrack : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "gatecrash-bench-" + Guid.NewGuid().ToString("N"));

    public GameTrack(int seed = 7)
    {
        Runtime = new Runtime(new RuntimeOptions { DataPath = _dataPath, Seed = seed });
        var context = GameSetup.Install(Runtime, GameAssets.DefaultRoot);

        // The probe goes in first, so its update is the frame's first.
        TrackBenchProbe? probe = null;
        Runtime.Scenes.Register(GameSetup.GameScene, "Game", _ =>
        {
            probe = new GameObject(Runtime, "Bench Probe").AddComponent<TrackBenchProbe>();
            GameScene.Build(context);
        });
        Runtime.Scenes.LoadScene(GameSetup.GameScene);
        for (var i = 0; i < 3; i++)
        {
            Runtime.Tick(Dt);
        }

        Probe = probe!;
        Spawner = new RunnerSpawner(Runtime, context.Board.Catalogue);
    }

    public Runtime Runtime { get; }

    public TrackBenchProbe Probe { get; }

    public RunnerSpawner Spawner { get; }

    /// <summary>
    /// Gives the castle a value no crowd wears down while measured, so the level is never won; it is still written
    /// as plain digits, as a real castle's value is, so each hit costs what it costs in play.
    /// </summary>
    public void MakeCastleUnbeatable() => Runtime.FindFirstObjectOfType<Castle>()!.SetValue("1000000000000000");

    public void Tick() => Runtime.Tick(Dt);

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
