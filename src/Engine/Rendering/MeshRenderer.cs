namespace Gatecrash.Engine;

/// <summary>
/// Draws a mesh at its object's transform with a list of shared materials, slot i for sub-mesh i. Live while enabled
/// and active; renderers sharing a mesh and material are drawn in one instanced draw.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRegistered
{
    private Material?[] _materials = [];

    /// <summary>The mesh drawn; none draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The renderer this one is a part of: while that one is live and draws a mesh that shows its parts
    /// (<see cref="Engine.Mesh.ShowsParts"/>, a far stand-in of the whole), this one draws nothing.
    /// </summary>
    public MeshRenderer? PartOf { get; set; }

    // The mesh the renderer chose in the frame it last chose one, so its parts can ask in the same frame.
    internal int ChosenFrame { get; set; } = -1;

    internal Mesh? ChosenMesh { get; set; }

    /// <summary>
    /// True draws the renderer in the world's top layer: after the rest of the world and over it, whatever stands
    /// nearer the camera, and over the canvases with a negative sort order (a held item over its board's controls).
    /// </summary>
    public bool TopLayer { get; set; }

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>
    /// The shared material list. Reading gives a copy; writing copies the array in. Change one slot by reading,
    /// replacing the entry and writing the array back. An empty slot is not drawn.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = [.. value];
        }
    }

    /// <summary>The material of the first slot; setting it replaces that slot only.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = [value];
            }
            else
            {
                _materials[0] = value;
            }
        }
    }

    /// <summary>The number of material slots.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The material in one slot, without copying the list.</summary>
    public Material? GetMaterial(int slot) => slot >= 0 && slot < _materials.Length ? _materials[slot] : null;

    /// <summary>Gives the renderer a mesh and its materials in one call.</summary>
    public MeshRenderer Set(Mesh mesh, params Material?[] materials)
    {
        Mesh = mesh;
        SharedMaterials = materials;
        return this;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Rendering.Renderers.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Rendering.Renderers.Remove(this);
}
