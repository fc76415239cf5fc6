using Gatecrash.Engine;

namespace Gatecrash.Desktop.Tests;

/// <summary>Records every pause notification with the frame it came in.</summary>
internal sealed class PauseRecorder : Behaviour
{
    public List<(bool Paused, int Frame)> Calls { get; } = [];

    public int LastUpdateFrame { get; private set; } = -1;

    protected override void Update() => LastUpdateFrame = Time.FrameCount;

    protected override void OnApplicationPause(bool paused) => Calls.Add((paused, Time.FrameCount));
}
