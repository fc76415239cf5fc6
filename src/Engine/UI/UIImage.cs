namespace Gatecrash.Engine;

/// <summary>A coloured shape drawn in code: a (rounded) rectangle, an ellipse or a vector icon, optionally filled part-way.</summary>
public sealed class UIImage : UIGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The shape drawn when the image has no icon.</summary>
    public UIShape Shape { get; set; } = UIShape.Rectangle;

    /// <summary>A vector icon drawn in place of the shape, tinted by the image's colour; null draws the shape.</summary>
    public UIIcon? Icon { get; set; }

    /// <summary>Corner radius of a rounded rectangle in canvas units; kept to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>How the fill amount shows; fills apply to rectangles, rounded rectangles and ellipses.</summary>
    public UIFillMethod FillMethod { get; set; } = UIFillMethod.None;

    /// <summary>The filled part, clamped to 0 … 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Colour of an outline drawn inside the edge of rectangles and rounded rectangles; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Width of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; } = 6f;

    /// <summary>The part of the element's rectangle (as fractions 0 … 1 of width and height) that the fill leaves drawn.</summary>
    public UIRect FilledFraction => FillMethod switch
    {
        UIFillMethod.Horizontal => new UIRect(0f, 0f, _fillAmount, 1f),
        UIFillMethod.Vertical => new UIRect(0f, 0f, 1f, _fillAmount),
        _ => new UIRect(0f, 0f, 1f, 1f),
    };
}
