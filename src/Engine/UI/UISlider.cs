namespace Gatecrash.Engine;

/// <summary>A bar that shows a value from 0 to 1, such as loading progress; drawn as a rounded track filled in its colour.</summary>
public sealed class UISlider : UIGraphic
{
    private float _value;

    /// <summary>The value shown, clamped to 0 … 1.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Colour of the unfilled track.</summary>
    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Colour of a round handle at the end of the fill; transparent draws none.</summary>
    public Color HandleColor { get; set; } = Color.Clear;

    /// <summary>Inset of the fill from the track's edge in canvas units.</summary>
    public float Padding { get; set; } = 6f;
}
