namespace Gatecrash.Engine.Raylib;

/// <summary>What the last frame's 3D pass cost.</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls issued for meshes, particles, shadows and texts.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Mesh instances drawn (renderer slots, particles, shadows).</summary>
    public int Instances { get; internal set; }

    /// <summary>Distinct mesh and material pairs drawn.</summary>
    public int Batches { get; internal set; }

    /// <summary>Renderers skipped because they lie outside the view.</summary>
    public int Culled { get; internal set; }

    /// <summary>World texts drawn.</summary>
    public int Texts { get; internal set; }

    internal void Clear()
    {
        DrawCalls = 0;
        Instances = 0;
        Batches = 0;
        Texts = 0;
        Culled = 0;
    }
}
