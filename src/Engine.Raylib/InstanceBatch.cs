namespace Gatecrash.Engine.Raylib;

/// <summary>The instances of one sub-mesh with one material gathered in a frame; kept between frames so gathering allocates nothing.</summary>
internal sealed class InstanceBatch(GpuSubMesh mesh, Material? material, int mode)
{
    public GpuSubMesh Mesh { get; } = mesh;

    /// <summary>The material, or null for particles and shadows drawn with their own colours.</summary>
    public Material? Material { get; } = material;

    public int Mode { get; } = mode;

    public bool Transparent { get; init; }

    /// <summary>For instances of a mesh drawn as a picture of itself: the pictures; the batch's mesh is then a quad.</summary>
    public MeshPicture? Picture { get; init; }

    public InstanceData[] Items { get; private set; } = new InstanceData[16];

    public float[] Depths { get; private set; } = new float[16];

    public int Count { get; set; }

    /// <summary>The frame this batch was last gathered in.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>Where this batch's instances start in the frame's upload.</summary>
    public int Start { get; set; }

    /// <summary>The farthest instance's distance along the view, for ordering transparent batches.</summary>
    public float FarthestDepth { get; set; }

    public void Add(in InstanceData item, float depth)
    {
        if (Count == Items.Length)
        {
            var items = Items;
            var depths = Depths;
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref depths, Count * 2);
            Items = items;
            Depths = depths;
        }

        Items[Count] = item;
        Depths[Count] = depth;
        Count++;
        if (depth > FarthestDepth)
        {
            FarthestDepth = depth;
        }
    }
}
