/*
 * Copies a sub-mesh's arrays into GPU buffers once and ties them together in a vertex array, so a
 * draw only has to bind Vao and ask for IndexCount indices. GpuMeshCache creates and disposes
 * these objects, and InstanceBuffer.Bind adds the per-instance attributes to whichever vertex
 * array is bound.
 */
using Raylib_cs;

namespace Gatecrash.Engine.Raylib;

/// <summary>A sub-mesh uploaded to the GPU: a vertex array with positions at location 0, normals at 2 and any vertex colours at 3, and its indices.</summary>
internal sealed unsafe class GpuSubMesh : IDisposable
{
    private readonly uint _positions;
    private readonly uint _normals;
    /// <summary>
    /// Stays 0 when the sub-mesh has no colours, which Dispose tests for.
    /// </summary>
    private readonly uint _colors;
    private readonly uint _elements;

    public GpuSubMesh(SubMesh sub)
    {
        IndexCount = sub.Indices.Length;
        Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(Vao);
        fixed (void* p = sub.Positions)
        {
            // 12 bytes a position: three 4-byte floats. The new buffer stays bound and
            // SetVertexAttribute records that binding, so each upload must come before its own
            // attribute call.
            _positions = Rlgl.LoadVertexBuffer(p, sub.Positions.Length * 12, false);
        }

        Rlgl.SetVertexAttribute(ShaderLocations.Position, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(ShaderLocations.Position);
        fixed (void* n = sub.Normals)
        {
            _normals = Rlgl.LoadVertexBuffer(n, sub.Normals.Length * 12, false);
        }

        Rlgl.SetVertexAttribute(ShaderLocations.Normal, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(ShaderLocations.Normal);
        if (sub.Colors is { } colors)
        {
            fixed (void* c = colors)
            {
                _colors = Rlgl.LoadVertexBuffer(c, colors.Length * 16, false);
            }

            Rlgl.SetVertexAttribute(ShaderLocations.Color, 4, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(ShaderLocations.Color);
        }
        fixed (void* i = sub.Indices)
        {
            // Indices are 16-bit, two bytes each. The minimum of 2 keeps an empty sub-mesh from
            // asking for a zero-sized buffer.
            _elements = Rlgl.LoadVertexBufferElement(i, Math.Max(2, sub.Indices.Length * 2), false);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>The vertex array object.</summary>
    public uint Vao { get; }

    /// <summary>Indices to draw; 0 for an empty slot.</summary>
    public int IndexCount { get; }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        if (_colors != 0)
        {
            Rlgl.UnloadVertexBuffer(_colors);
        }
        Rlgl.UnloadVertexBuffer(_elements);
    }
}
