using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// One part of a mesh drawn with one material: positions, normals and triangles. Triangles are wound so that
/// cross(b − a, c − a) points out of the surface.
/// </summary>
public sealed class SubMesh
{
    /// <summary>Makes a sub-mesh from its vertex and index arrays; the arrays are kept, not copied.</summary>
    public SubMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
        : this(positions, normals, indices, null)
    {
    }

    /// <summary>
    /// Makes a sub-mesh whose vertices may carry colours of their own (see <see cref="Colors"/>); the arrays are kept,
    /// not copied.
    /// </summary>
    public SubMesh(Vector3[] positions, Vector3[] normals, ushort[] indices, Vector4[]? colors)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length != normals.Length)
        {
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in triangles.", nameof(indices));
        }

        if (colors is not null && colors.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs a colour, or none does.", nameof(colors));
        }

        Colors = colors;
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    /// <summary>Vertex positions in the mesh's local space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Unit vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>
    /// Per-vertex colours, or null: a vertex whose colour has alpha 1 is drawn in that colour, one with alpha 0 in the
    /// material's (values between blend the two). Lets one sub-mesh carry parts of several colours.
    /// </summary>
    public Vector4[]? Colors { get; }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>The number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
