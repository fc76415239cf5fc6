using System.Numerics;

namespace Gatecrash.Engine.Tests;

/// <summary>A headless runtime at 60 frames a second for tween tests, with its own temporary data folder.</summary>
internal sealed class TweenWorld : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "gatecrash-tweens-" + Guid.NewGuid().ToString("N"));

    public TweenWorld(bool rethrow = true)
    {
        Runtime = new Runtime(new RuntimeOptions { DataPath = _dataPath, RethrowExceptions = rethrow });
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public TweenEngine Tweens => Runtime.Tweens;

    public Transform NewTransform(Vector3 position = default)
    {
        var transform = new GameObject(Runtime, "tweened").Transform;
        transform.Position = position;
        return transform;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Frames of the host's step that make up the given seconds.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
