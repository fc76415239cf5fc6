namespace Gatecrash.Engine;

/// <summary>Something drawn on a canvas: an image, a text or a slider. Drawn in hierarchy order, later on top.</summary>
public abstract class UIGraphic : Behaviour, IAlphaTarget
{
    private RectTransform? _rectTransform;

    /// <summary>The graphic's colour; its alpha is the graphic's own opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the graphic takes the pointer (and so hides what lies under it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The layout of the graphic's object; added on first use when the object has none.</summary>
    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false }
        ? _rectTransform
        : _rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    /// <summary>A colour multiplied into <see cref="Color"/> when drawn: a button's normal, pressed or disabled look.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour the graphic is drawn with before group alpha: its colour times its tint.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
