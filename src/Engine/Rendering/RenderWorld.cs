using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>What a runtime has to draw: the live renderers, texts, particles, shadows and lights, and the ambient light.</summary>
public sealed class RenderWorld
{
    internal RegisteredList<MeshRenderer> Renderers { get; } = new();

    internal RegisteredList<WorldText> Texts { get; } = new();

    internal RegisteredList<ParticleEffect> Particles { get; } = new();

    internal RegisteredList<BlobShadow> Shadows { get; } = new();

    internal RegisteredList<DirectionalLight> Lights { get; } = new();

    internal RegisteredList<Animator> Animators { get; } = new();

    internal AnimatorBatch AnimatorBatch => field ??= new AnimatorBatch(Animators);

    /// <summary>Ambient light from above (the sky's share of the hemisphere light).</summary>
    public Color AmbientSky { get; set; } = new(0.52f, 0.55f, 0.62f);

    /// <summary>Ambient light from below (light bounced off the ground).</summary>
    public Color AmbientGround { get; set; } = new(0.34f, 0.32f, 0.30f);

    /// <summary>The light used when no directional light is live: from above, a little from the front and the left.</summary>
    public Vector3 DefaultLightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    /// <summary>The colour far things fade into; the sky's lower edge takes it too, so the ground's end never shows.</summary>
    public Color FogColor { get; set; } = Color.White;

    /// <summary>Distance from the camera, in world units, where the fog begins; fog is off unless the end lies beyond it.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance from the camera where things are wholly fog.</summary>
    public float FogEnd { get; set; }

    /// <summary>True when fog is drawn.</summary>
    public bool HasFog => FogEnd > FogStart;

    /// <summary>The number of live mesh renderers.</summary>
    public int RendererCount => Renderers.Count;

    /// <summary>The number of live world texts.</summary>
    public int TextCount => Texts.Count;

    /// <summary>Drops list room left over from renderers that have gone.</summary>
    internal void TrimExcess()
    {
        Renderers.TrimExcess();
        Texts.TrimExcess();
        Particles.TrimExcess();
        Shadows.TrimExcess();
        Lights.TrimExcess();
        Animators.TrimExcess();
        AnimatorBatch.TrimExcess();
    }

    /// <summary>The first live directional light, or null.</summary>
    public DirectionalLight? MainLight => Lights.Count > 0 ? Lights[0] : null;
}
