using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Builds a mesh from vertices and triangles, or from other meshes placed with a transform (composites).</summary>
public sealed class MeshBuilder
{
    private readonly List<Slot> _slots = [];

    // The meshes added whole, in order, so a coarser twin can be built from their own coarse stand-ins.
    private readonly List<(Mesh Mesh, Matrix4x4 Transform, int Slot, Vector4? Color)> _parts = [];
    private bool _hasOwnGeometry;

    /// <summary>Adds a vertex to a slot and returns its index there.</summary>
    public int AddVertex(int slot, Vector3 position, Vector3 normal)
    {
        _hasOwnGeometry = true;
        var s = SlotAt(slot);
        if (s.Positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException($"Sub-mesh {slot} has more vertices than 16-bit indices can reach.");
        }

        s.Positions.Add(position);
        s.Normals.Add(normal);
        s.Colors?.Add(Vector4.Zero);
        return s.Positions.Count - 1;
    }

    /// <summary>Adds a triangle wound so that its face points along the given outward direction; degenerate ones are dropped.</summary>
    public void AddTriangle(int slot, int a, int b, int c, Vector3 outward)
    {
        var s = SlotAt(slot);
        var pa = s.Positions[a];
        var face = Vector3.Cross(s.Positions[b] - pa, s.Positions[c] - pa);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        s.Indices.Add((ushort)a);
        s.Indices.Add((ushort)b);
        s.Indices.Add((ushort)c);
    }

    /// <summary>Adds a triangle wound so that it faces the way its vertex normals point.</summary>
    public void AddTriangle(int slot, int a, int b, int c)
    {
        var s = SlotAt(slot);
        AddTriangle(slot, a, b, c, s.Normals[a] + s.Normals[b] + s.Normals[c]);
    }

    /// <summary>Adds a flat four-cornered face (corners in order around it) facing along its normal.</summary>
    public void AddQuad(int slot, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var a = AddVertex(slot, p0, normal);
        var b = AddVertex(slot, p1, normal);
        var c = AddVertex(slot, p2, normal);
        var d = AddVertex(slot, p3, normal);
        AddTriangle(slot, a, b, c, normal);
        AddTriangle(slot, a, c, d, normal);
    }

    /// <summary>
    /// Adds a surface of revolution about the Y axis: each profile entry is a ring (radius, height) with the normal's
    /// radial and vertical parts; consecutive rings are joined with smooth shading.
    /// </summary>
    public void AddLathe(int slot, ReadOnlySpan<Vector4> profile, int segments)
    {
        // Without texture coordinates a ring needs no seam vertex and a pole one vertex in all: every vertex is shaded
        // once a draw, so duplicates only cost.
        Span<int> starts = profile.Length <= 64 ? stackalloc int[profile.Length] : new int[profile.Length];
        for (var r = 0; r < profile.Length; r++)
        {
            var ring = profile[r];
            starts[r] = SlotAt(slot).Positions.Count;
            if (IsPole(ring))
            {
                AddVertex(slot, new Vector3(0f, ring.Y, 0f), new Vector3(0f, MathF.Sign(ring.W), 0f));
                continue;
            }

            for (var i = 0; i < segments; i++)
            {
                var angle = i * 2f * MathF.PI / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = Vector3.Normalize(new Vector3(ring.Z * cos, ring.W, ring.Z * sin));
                AddVertex(slot, new Vector3(ring.X * cos, ring.Y, ring.X * sin), normal);
            }
        }

        for (var r = 0; r + 1 < profile.Length; r++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = LatheIndex(profile, starts, r, i, segments);
                var b = LatheIndex(profile, starts, r, i + 1, segments);
                var c = LatheIndex(profile, starts, r + 1, i, segments);
                var d = LatheIndex(profile, starts, r + 1, i + 1, segments);
                AddTriangle(slot, a, c, b);
                AddTriangle(slot, b, c, d);
            }
        }
    }

    private const float PoleEpsilon = 1e-6f;

    // A ring of no radius whose normal is the axis: every segment's vertex there would be the same.
    private static bool IsPole(Vector4 ring) => MathF.Abs(ring.X) < PoleEpsilon && MathF.Abs(ring.Z) < PoleEpsilon;

    private static int LatheIndex(ReadOnlySpan<Vector4> profile, ReadOnlySpan<int> starts, int ring, int segment, int segments)
        => IsPole(profile[ring]) ? starts[ring] : starts[ring] + (segment % segments);

    /// <summary>Adds a flat disc at a height, facing up or down.</summary>
    public void AddDisc(int slot, float height, float radius, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var centre = AddVertex(slot, new Vector3(0f, height, 0f), normal);
        var first = centre + 1;
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2f * MathF.PI / segments);
            AddVertex(slot, new Vector3(radius * cos, height, radius * sin), normal);
        }

        for (var i = 0; i < segments; i++)
        {
            AddTriangle(slot, centre, first + i, first + ((i + 1) % segments), normal);
        }
    }

    /// <summary>Adds every sub-mesh of a mesh, placed by a transform (row vectors: world = local × matrix), starting at a slot.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, int slot = 0) => Add(mesh, transform, slot, null);

    /// <summary>
    /// Adds every sub-mesh of a mesh into one slot, placed by a transform, its vertices drawn in <paramref name="color"/>
    /// whatever the slot's material is (null keeps the material's colour).
    /// </summary>
    public MeshBuilder AddColored(Mesh mesh, Matrix4x4 transform, int slot, Color? color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        for (var i = 0; i < mesh.SubMeshes.Count; i++)
        {
            Add(new Mesh(mesh.Name, mesh.SubMeshes[i]), transform, slot, color?.ToVector4() ?? Vector4.Zero);
        }

        return this;
    }

    private MeshBuilder Add(Mesh mesh, Matrix4x4 transform, int slot, Vector4? color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _parts.Add((mesh, transform, slot, color));
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.SubMeshes.Count; i++)
        {
            var sub = mesh.SubMeshes[i];
            var target = SlotAt(slot + i);
            var offset = target.Positions.Count;
            if (offset + sub.Positions.Length > ushort.MaxValue)
            {
                throw new InvalidOperationException($"Sub-mesh {slot + i} has more vertices than 16-bit indices can reach.");
            }

            if (color is not null || sub.Colors is not null)
            {
                // A slot that gets its first coloured part keeps its earlier vertices in the material's colour.
                target.Colors ??= [.. Enumerable.Repeat(Vector4.Zero, offset)];
            }

            for (var v = 0; v < sub.Positions.Length; v++)
            {
                target.Positions.Add(Vector3.Transform(sub.Positions[v], transform));
                target.Normals.Add(Vector3.Normalize(Vector3.TransformNormal(sub.Normals[v], normalMatrix)));
                target.Colors?.Add(color ?? sub.Colors?[v] ?? Vector4.Zero);
            }

            for (var t = 0; t < sub.Indices.Length; t += 3)
            {
                target.Indices.Add((ushort)(sub.Indices[t] + offset));
                target.Indices.Add((ushort)(sub.Indices[t + (mirrored ? 2 : 1)] + offset));
                target.Indices.Add((ushort)(sub.Indices[t + (mirrored ? 1 : 2)] + offset));
            }
        }

        return this;
    }

    /// <summary>Adds a mesh placed at a position with a rotation and scale.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, int slot = 0)
        => Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), slot);

    /// <summary>Adds a mesh placed at a position with a scale.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Vector3 scale, int slot = 0)
        => Add(mesh, position, Quaternion.Identity, scale, slot);

    /// <summary>Makes the mesh; slots that got nothing become empty sub-meshes so slot numbers stay as given.</summary>
    public Mesh Build(string name)
    {
        if (_slots.Count == 0)
        {
            throw new InvalidOperationException("The mesh is empty.");
        }

        var subs = new SubMesh[_slots.Count];
        for (var i = 0; i < subs.Length; i++)
        {
            var slot = _slots[i];
            subs[i] = new SubMesh([.. slot.Positions], [.. slot.Normals], [.. slot.Indices], slot.Colors is null ? null : [.. slot.Colors]);
        }

        return new Mesh(name, subs);
    }

    /// <summary>
    /// Makes the mesh and, when a mesh added to it has a coarse stand-in, a twin built from those stand-ins, drawn
    /// below <paramref name="belowPixels"/> on screen (see <see cref="Mesh.WithCoarse"/>). Only for builders that were
    /// given whole meshes: vertices and triangles of their own have no coarser form.
    /// </summary>
    public Mesh BuildWithCoarse(string name, float belowPixels)
    {
        if (_hasOwnGeometry)
        {
            throw new InvalidOperationException($"{name} has vertices of its own; a coarse twin is built from added meshes only.");
        }

        var mesh = Build(name);
        if (!_parts.Exists(p => p.Mesh.Coarse is not null))
        {
            return mesh;
        }

        var twin = new MeshBuilder();
        foreach (var (part, transform, slot, color) in _parts)
        {
            twin.Add(part.Coarse ?? part, transform, slot, color);
        }

        return mesh.WithCoarse(twin.Build(name + " coarse"), belowPixels);
    }

    private Slot SlotAt(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        while (_slots.Count <= slot)
        {
            _slots.Add(new Slot());
        }

        return _slots[slot];
    }

    private sealed class Slot
    {
        public List<Vector3> Positions { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public List<ushort> Indices { get; } = [];

        /// <summary>Null until a coloured part is added.</summary>
        public List<Vector4>? Colors { get; set; }
    }
}
