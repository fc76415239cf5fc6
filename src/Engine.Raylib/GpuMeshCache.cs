namespace Gatecrash.Engine.Raylib;

/// <summary>Uploads each sub-mesh the first time it is drawn and keeps it for the window's life.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<SubMesh, GpuSubMesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => _uploaded.Count;

    public GpuSubMesh Get(SubMesh sub)
    {
        if (!_uploaded.TryGetValue(sub, out var gpu))
        {
            gpu = new GpuSubMesh(sub);
            _uploaded.Add(sub, gpu);
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values)
        {
            gpu.Dispose();
        }

        _uploaded.Clear();
    }
}
