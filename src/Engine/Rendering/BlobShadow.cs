namespace Gatecrash.Engine;

/// <summary>A soft round shadow on the ground right below its object, so characters stand on the track instead of floating.</summary>
public sealed class BlobShadow : Behaviour, IRegistered
{
    /// <summary>Radius of the shadow in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Rendering.Shadows.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Rendering.Shadows.Remove(this);
}
