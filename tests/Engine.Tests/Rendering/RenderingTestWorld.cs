using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

/// <summary>A runtime with a headless host for the rendering model's tests.</summary>
internal sealed class RenderingTestWorld
{
    public RenderingTestWorld()
    {
        Runtime = new Runtime(new RuntimeOptions { DataPath = Path.GetTempPath() });
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public GameObject Object(string name, Transform? parent = null) => new(Runtime, name, parent);
}
