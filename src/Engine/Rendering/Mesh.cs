using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>A shared, unchanging shape: one sub-mesh per material slot. Made once and drawn by any number of renderers.</summary>
public sealed class Mesh
{
    private readonly SubMesh[] _subMeshes;

    /// <summary>Makes a mesh from its sub-meshes; slot i of a renderer's materials draws sub-mesh i.</summary>
    public Mesh(string name, params SubMesh[] subMeshes)
    {
        ArgumentNullException.ThrowIfNull(subMeshes);
        if (subMeshes.Length == 0)
        {
            throw new ArgumentException("A mesh has at least one sub-mesh.", nameof(subMeshes));
        }

        Name = name;
        _subMeshes = [.. subMeshes];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var sub in _subMeshes)
        {
            foreach (var p in sub.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        BoundsCenter = (min + max) * 0.5f;
        var radius = 0f;
        foreach (var sub in _subMeshes)
        {
            foreach (var p in sub.Positions)
            {
                radius = MathF.Max(radius, Vector3.Distance(p, BoundsCenter));
            }
        }

        BoundsRadius = radius;
    }

    /// <summary>The mesh's name, for logs and the debug overlay.</summary>
    public string Name { get; }

    /// <summary>The sub-meshes, one per material slot.</summary>
    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;

    /// <summary>Centre of a sphere around every vertex, in local space.</summary>
    public Vector3 BoundsCenter { get; }

    /// <summary>Radius of that sphere.</summary>
    public float BoundsRadius { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
