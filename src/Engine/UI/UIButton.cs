namespace Gatecrash.Engine;

/// <summary>
/// A pressable control. <see cref="Pressed"/> is raised when the pointer is released over the button it went down on,
/// as players expect of a buy button: sliding off before letting go cancels, and a drag that began elsewhere never
/// buys by ending on it. Its target graphic shows a normal, hovered, held-down and disabled look.
/// </summary>
public sealed class UIButton : UIPointerTarget
{
    private UIGraphic? _target;
    private bool _interactable = true;
    private Color _normalTint = Color.White;
    private Color _hoverTint = new(0.94f, 0.94f, 0.94f);
    private Color _pressedTint = new(0.75f, 0.75f, 0.75f);
    private Color _disabledTint = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Raised by a completed press (down and up over the button) while the button is interactable.</summary>
    public UIEvent Pressed { get; } = new();

    /// <summary>Whether presses count; a button that is not interactable shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => Set(ref _interactable, value);
    }

    /// <summary>The graphic that shows the button's state; by default the first graphic on the button's object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => _target ??= GetComponent<UIGraphic>();
        set
        {
            if (_target is not null && _target != value)
            {
                _target.Tint = Color.White;
            }

            Set(ref _target, value);
        }
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalTint
    {
        get => _normalTint;
        set => Set(ref _normalTint, value);
    }

    /// <summary>Tint while the pointer is over the button and not down.</summary>
    public Color HoverTint
    {
        get => _hoverTint;
        set => Set(ref _hoverTint, value);
    }

    /// <summary>Tint while the button is held down with the pointer over it.</summary>
    public Color PressedTint
    {
        get => _pressedTint;
        set => Set(ref _pressedTint, value);
    }

    /// <summary>Tint while the button is not interactable.</summary>
    public Color DisabledTint
    {
        get => _disabledTint;
        set => Set(ref _disabledTint, value);
    }

    /// <summary>The tint the button's state asks for now.</summary>
    public Color CurrentTint => !_interactable ? _disabledTint
        : IsPressed && IsHovered ? _pressedTint
        : IsHovered ? _hoverTint
        : _normalTint;

    internal override void OnPointerClick()
    {
        if (_interactable)
        {
            Pressed.Invoke(this);
        }
    }

    internal override void OnStateChanged() => ApplyTint();

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyTint();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_target is not null)
        {
            _target.Tint = Color.White;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        ApplyTint();
    }

    private void ApplyTint()
    {
        // Before the button is live its object may not be there yet; enabling applies the tint.
        if (IsLive && TargetGraphic is { } target)
        {
            target.Tint = CurrentTint;
        }
    }
}
