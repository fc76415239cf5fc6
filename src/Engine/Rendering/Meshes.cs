using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Procedural low-poly meshes. The shared unit shapes are made once per process and never change; the Create methods
/// make new ones for composites. All are centred on the origin, Y up.
/// </summary>
public static class Meshes
{
    /// <summary>
    /// Below this height on screen the round unit shapes are drawn with half their facets: an eight-sided outline
    /// strays from a sixteen-sided one by under a pixel there. Composites of them may carry the same stand-in
    /// (<see cref="MeshBuilder.BuildWithCoarse"/>).
    /// </summary>
    public const float CoarseBelowPixels = 16f;

    private static readonly Lazy<Mesh> _box = new(() => CreateBox(Vector3.One));
    private static readonly Lazy<Mesh> _sphere = new(() => CreateSphere(0.5f, 16, 10).WithCoarse(CreateSphere(0.5f, 8, 6), CoarseBelowPixels));
    private static readonly Lazy<Mesh> _cylinder = new(() => CreateCylinder(0.5f, 2f, 16).WithCoarse(CreateCylinder(0.5f, 2f, 8), CoarseBelowPixels));
    private static readonly Lazy<Mesh> _capsule = new(() => CreateCapsule(0.5f, 2f, 16, 4).WithCoarse(CreateCapsule(0.5f, 2f, 8, 2), CoarseBelowPixels));
    private static readonly Lazy<Mesh> _cone = new(() => CreateCone(0.5f, 1f, 16).WithCoarse(CreateCone(0.5f, 1f, 8), CoarseBelowPixels));
    private static readonly Lazy<Mesh> _plane = new(() => CreatePlane(1f, 1f));

    /// <summary>A 1×1×1 box.</summary>
    public static Mesh Box => _box.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => _sphere.Value;

    /// <summary>A cylinder of radius 0.5 and height 2 along Y.</summary>
    public static Mesh Cylinder => _cylinder.Value;

    /// <summary>A capsule of radius 0.5 and total height 2 along Y.</summary>
    public static Mesh Capsule => _capsule.Value;

    /// <summary>A cone of base radius 0.5 and height 1, apex up.</summary>
    public static Mesh Cone => _cone.Value;

    /// <summary>A 1×1 square in the XZ plane, facing up.</summary>
    public static Mesh Plane => _plane.Value;

    /// <summary>Makes a box of the given size with flat faces.</summary>
    public static Mesh CreateBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("Box");
    }

    /// <summary>Makes a sphere with the given number of segments around and rings from pole to pole.</summary>
    public static Mesh CreateSphere(float radius, int segments, int rings)
    {
        var profile = new Vector4[rings + 1];
        for (var r = 0; r <= rings; r++)
        {
            var (sin, cos) = MathF.SinCos(r * MathF.PI / rings);
            profile[r] = new Vector4(radius * sin, radius * cos, sin, cos);
        }

        var b = new MeshBuilder();
        b.AddLathe(0, profile, segments);
        return b.Build("Sphere");
    }

    /// <summary>Makes a closed cylinder along Y.</summary>
    public static Mesh CreateCylinder(float radius, float height, int segments)
    {
        var h = height * 0.5f;
        var b = new MeshBuilder();
        b.AddLathe(0, [new Vector4(radius, h, 1f, 0f), new Vector4(radius, -h, 1f, 0f)], segments);
        b.AddDisc(0, h, radius, segments, facingUp: true);
        b.AddDisc(0, -h, radius, segments, facingUp: false);
        return b.Build("Cylinder");
    }

    /// <summary>Makes a capsule along Y: a cylinder with half-sphere ends; height includes the ends.</summary>
    public static Mesh CreateCapsule(float radius, float height, int segments, int capRings)
    {
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        var profile = new Vector4[(capRings + 1) * 2];
        for (var r = 0; r <= capRings; r++)
        {
            var (sin, cos) = MathF.SinCos(r * 0.5f * MathF.PI / capRings);
            profile[r] = new Vector4(radius * sin, half + (radius * cos), sin, cos);
            profile[profile.Length - 1 - r] = new Vector4(radius * sin, -half - (radius * cos), sin, -cos);
        }

        var b = new MeshBuilder();
        b.AddLathe(0, profile, segments);
        return b.Build("Capsule");
    }

    /// <summary>Makes a cone with its base centred below the origin and its apex above.</summary>
    public static Mesh CreateCone(float radius, float height, int segments)
    {
        var h = height * 0.5f;
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var b = new MeshBuilder();
        b.AddLathe(0, [new Vector4(0f, h, slant.X, slant.Y), new Vector4(radius, -h, slant.X, slant.Y)], segments);
        b.AddDisc(0, -h, radius, segments, facingUp: false);
        return b.Build("Cone");
    }

    /// <summary>Makes a flat rectangle in the XZ plane facing up.</summary>
    public static Mesh CreatePlane(float width, float depth)
    {
        var x = width * 0.5f;
        var z = depth * 0.5f;
        var b = new MeshBuilder();
        b.AddQuad(0, new Vector3(-x, 0f, -z), new Vector3(-x, 0f, z), new Vector3(x, 0f, z), new Vector3(x, 0f, -z), Vector3.UnitY);
        return b.Build("Plane");
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, Vector3 half)
    {
        var c = normal * half;
        var du = u * half;
        var dv = v * half;
        b.AddQuad(0, c - du - dv, c + du - dv, c + du + dv, c - du + dv, normal);
    }
}
