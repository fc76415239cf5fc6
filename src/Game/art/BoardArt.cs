using System.Collections.Concurrent;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The board's look: a rounded tray under each grid, rounded cell tiles with a tinted inlay, and the glowing drop-target frame.</summary>
internal static class BoardArt
{
    /// <summary>Height of a tile's top, where items stand.</summary>
    public const float TileTop = 0.42f;

    private const float TrayTop = 0.22f;
    private const float TrayMargin = 0.3f;

    // Cells of one size share their meshes, so the whole board draws in a few instanced draws.
    private static readonly ConcurrentDictionary<(string Name, float Width, float Depth, float Height, float Radius), Mesh> _slabs = new();

    private static readonly ConcurrentDictionary<float, Mesh> _frames = new();

    private static readonly Material _tray = Materials.Of("board/tray", Color.FromHex("#35406B"));
    private static readonly Material _trayRim = Materials.Of("board/tray-rim", Color.FromHex("#26305A"));
    private static readonly Material _tile = Materials.Of("board/tile", Color.FromHex("#F4F1EA"));
    private static readonly Lazy<Material> _marker = new(() =>
    {
        var m = Materials.Of("board/marker", Color.FromHex("#FFE14D"));
        m.Emissive = true;
        return m;
    });

    /// <summary>The slab under one grid's cells.</summary>
    public static void Tray(GameObject grid, IReadOnlyList<Vector2> cells, float cellSize)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in cells)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        var size = max - min + new Vector2(cellSize + (2f * TrayMargin));
        var centre = (min + max) / 2f;
        var tray = new GameObject(grid.Runtime, "Tray", grid.Transform);
        tray.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        tray.AddComponent<MeshRenderer>().Set(RoundedSlab(size.X, size.Y, TrayTop, 0.45f, "board tray"), _tray);
        var rim = new GameObject(grid.Runtime, "Rim", tray.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        rim.AddComponent<MeshRenderer>().Set(RoundedSlab(size.X + 0.16f, size.Y + 0.16f, TrayTop - 0.04f, 0.5f, "board tray rim"), _trayRim);
    }

    /// <summary>Gives a cell object its tile and returns the inlay renderer (tinted on a pick) and the hidden drop-target frame.</summary>
    public static (MeshRenderer Inlay, GameObject Marker) Cell(GameObject cell, float cellSize, Color normal)
    {
        var runtime = cell.Runtime;
        var tile = new GameObject(runtime, "Tile", cell.Transform);
        tile.Transform.LocalPosition = new Vector3(0f, TrayTop, 0f);
        tile.AddComponent<MeshRenderer>().Set(RoundedSlab(cellSize - 0.12f, cellSize - 0.12f, TileTop - TrayTop - 0.03f, 0.32f, "board tile"), _tile);

        var inlay = new GameObject(runtime, "Inlay", cell.Transform);
        inlay.Transform.LocalPosition = new Vector3(0f, TileTop - 0.035f, 0f);
        var inlayRenderer = inlay.AddComponent<MeshRenderer>().Set(RoundedSlab(cellSize - 0.42f, cellSize - 0.42f, 0.04f, 0.22f, "board inlay"), Materials.Tint(normal));

        var marker = new GameObject(runtime, "Highlighter", cell.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, TileTop - 0.01f, 0f);
        marker.AddComponent<MeshRenderer>().Set(_frames.GetOrAdd(cellSize, size => Frame(size - 0.04f, 0.14f, 0.06f)), _marker.Value);
        return (inlayRenderer, marker);
    }

    private static Mesh RoundedSlab(float width, float depth, float height, float radius, string name)
        => _slabs.GetOrAdd((name, width, depth, height, radius), k => BuildSlab(k.Width, k.Depth, k.Height, k.Radius, k.Name));

    // A rounded-corner slab standing on its local origin: its outline (straight sides, each corner a quarter circle in
    // four facets, as a 16-sided cylinder has) raised into smooth sides under a flat top. It has no bottom: it lies on
    // the tray, which the camera never sees from below. A tenth of the triangles of crossing boxes and corner
    // cylinders, which drew the same, their hidden faces included.
    private static Mesh BuildSlab(float width, float depth, float height, float radius, string name)
    {
        const int Facets = 4;
        var r = MathF.Min(radius, MathF.Min(width, depth) / 2f);
        var outline = new List<(Vector3 At, Vector3 Normal)>();
        var corners = new (float X, float Z, float Angle)[] { (1f, 1f, 0f), (-1f, 1f, 90f), (-1f, -1f, 180f), (1f, -1f, 270f) };
        foreach (var (sx, sz, start) in corners)
        {
            var centre = new Vector3(sx * ((width / 2f) - r), 0f, sz * ((depth / 2f) - r));
            for (var i = 0; i <= Facets; i++)
            {
                var (sin, cos) = MathF.SinCos((start + (i * 90f / Facets)) * MathF.PI / 180f);
                var normal = new Vector3(cos, 0f, sin);
                outline.Add((centre + (normal * r), normal));
            }
        }

        var b = new MeshBuilder();
        var top = b.AddVertex(0, new Vector3(0f, height, 0f), Vector3.UnitY);
        var topRing = new int[outline.Count];
        var lower = new int[outline.Count];
        var upper = new int[outline.Count];
        for (var i = 0; i < outline.Count; i++)
        {
            var (at, normal) = outline[i];
            topRing[i] = b.AddVertex(0, at with { Y = height }, Vector3.UnitY);
            lower[i] = b.AddVertex(0, at, normal);
            upper[i] = b.AddVertex(0, at with { Y = height }, normal);
        }

        for (var i = 0; i < outline.Count; i++)
        {
            var next = (i + 1) % outline.Count;
            b.AddTriangle(0, top, topRing[i], topRing[next], Vector3.UnitY);
            var outward = outline[i].Normal + outline[next].Normal;
            b.AddTriangle(0, lower[i], upper[i], upper[next], outward);
            b.AddTriangle(0, lower[i], upper[next], lower[next], outward);
        }

        return b.Build(name);
    }

    // A square frame of four bars around the origin, lying on its local origin.
    private static Mesh Frame(float size, float bar, float height)
    {
        var h = size / 2f;
        var y = height / 2f;
        return new MeshBuilder()
            .Add(Meshes.Box, new Vector3(0f, y, h - (bar / 2f)), new Vector3(size, height, bar))
            .Add(Meshes.Box, new Vector3(0f, y, -h + (bar / 2f)), new Vector3(size, height, bar))
            .Add(Meshes.Box, new Vector3(h - (bar / 2f), y, 0f), new Vector3(bar, height, size - (2f * bar)))
            .Add(Meshes.Box, new Vector3(-h + (bar / 2f), y, 0f), new Vector3(bar, height, size - (2f * bar)))
            .Build("board marker");
    }
}
