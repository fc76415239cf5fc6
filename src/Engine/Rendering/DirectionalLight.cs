namespace Gatecrash.Engine;

/// <summary>A light from far away shining along its object's forward (+Z); the first live one lights the scene.</summary>
public sealed class DirectionalLight : Behaviour, IRegistered
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>How strong the light is; 1 lights a surface facing it to its full colour.</summary>
    public float Intensity { get; set; } = 0.6f;

    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Rendering.Lights.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Rendering.Lights.Remove(this);
}
