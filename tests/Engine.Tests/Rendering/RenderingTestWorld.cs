using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

/// <summary>A runtime with a headless host for the rendering model's tests, on a data folder of its own.</summary>
internal sealed class RenderingTestWorld : IDisposable
{
    private readonly StoreTempFolder _folder = new();

    public RenderingTestWorld()
    {
        Runtime = _folder.NewRuntime();
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public GameObject Object(string name, Transform? parent = null) => new(Runtime, name, parent);

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Dispose();
    }
}
