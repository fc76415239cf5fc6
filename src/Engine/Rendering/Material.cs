namespace Gatecrash.Engine;

/// <summary>
/// How a surface looks: a colour and shading parameters. Shared by reference; renderers that share a mesh and a
/// material are drawn together in one instanced draw.
/// </summary>
public sealed class Material(string name, Color color)
{
    /// <summary>The material's name.</summary>
    public string Name { get; } = name;

    /// <summary>The base colour; alpha matters only for transparent materials.</summary>
    public Color Color { get; set; } = color;

    /// <summary>0 for a matte surface, 1 for a small bright highlight.</summary>
    public float Smoothness { get; set; } = 0.2f;

    /// <summary>Strength of the light rim on edges turned away from the camera, 0 to 1.</summary>
    public float Rim { get; set; } = 0.15f;

    /// <summary>True to draw the colour as it is, ignoring the lights (glows, flashes, particles).</summary>
    public bool Emissive { get; set; }

    /// <summary>True to blend with what lies behind, using the colour's alpha; drawn after opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
