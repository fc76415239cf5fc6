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

    /// <summary>A stand-in with fewer triangles, drawn while this mesh would stand less than <see cref="CoarseBelowPixels"/> tall on screen.</summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>The on-screen height, in pixels, of the mesh's bounding sphere below which <see cref="Coarse"/> is drawn.</summary>
    public float CoarseBelowPixels { get; private set; }

    /// <summary>
    /// Sets the coarser stand-in drawn where the mesh is small on screen; its material slots are this mesh's. Returns
    /// this mesh. Set once, while the mesh is being made.
    /// </summary>
    public Mesh WithCoarse(Mesh coarse, float belowPixels)
    {
        ArgumentNullException.ThrowIfNull(coarse);
        if (coarse.SubMeshes.Count != _subMeshes.Length)
        {
            throw new ArgumentException($"{coarse.Name} has {coarse.SubMeshes.Count} material slots where {Name} has {_subMeshes.Length}.", nameof(coarse));
        }

        if (Coarse is not null)
        {
            throw new InvalidOperationException($"{Name} already has a coarse stand-in.");
        }

        Coarse = coarse;
        CoarseBelowPixels = belowPixels;
        return this;
    }

    /// <summary>
    /// True for a mesh that already shows the parts drawn by the renderers that name its renderer as their
    /// <see cref="MeshRenderer.PartOf"/>: while it is drawn, they are not.
    /// </summary>
    public bool ShowsParts { get; private set; }

    /// <summary>Marks this mesh as one that shows its renderer's parts too (see <see cref="ShowsParts"/>); returns this mesh.</summary>
    public Mesh WithParts()
    {
        ShowsParts = true;
        return this;
    }

    /// <summary>
    /// True for a mesh drawn as a picture of itself that always faces the camera, made once from a few heights of
    /// view with the scene's light: two triangles in place of all of its own, for a stand-in a few pixels tall. The
    /// pictures are taken from behind (looking along the mesh's +Z), as a crowd running away from the camera is
    /// seen. Only opaque, lit materials are drawn so; any other draws the mesh.
    /// </summary>
    public bool DrawnAsPicture { get; private set; }

    /// <summary>Marks this mesh to be drawn as a picture of itself (see <see cref="DrawnAsPicture"/>); returns this mesh.</summary>
    public Mesh AsPicture()
    {
        DrawnAsPicture = true;
        return this;
    }

    /// <summary>The mesh to draw where this one would stand <paramref name="pixels"/> tall on screen: the coarsest whose threshold it is under.</summary>
    public Mesh ForScreenHeight(float pixels)
    {
        var mesh = this;
        while (mesh.Coarse is not null && pixels < mesh.CoarseBelowPixels)
        {
            mesh = mesh.Coarse;
        }

        return mesh;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
