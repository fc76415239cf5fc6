namespace Gatecrash.Engine;

/// <summary>Pointer enter, exit, press and release notifications of an element, for scene wiring to bind responses to.</summary>
public sealed class UIPointerEvents : UIPointerTarget
{
    /// <summary>Raised when the pointer comes over the element, held or not (a drag coming in counts).</summary>
    public UIEvent PointerEnter { get; } = new();

    /// <summary>Raised when the pointer leaves the element, or the element stops taking the pointer while under it.</summary>
    public UIEvent PointerExit { get; } = new();

    /// <summary>Raised when the pointer goes down on the element.</summary>
    public UIEvent PointerDown { get; } = new();

    /// <summary>Raised when the pointer that went down on the element goes up, wherever it is then.</summary>
    public UIEvent PointerUp { get; } = new();

    internal override void OnPointerEnter() => PointerEnter.Invoke(this);

    internal override void OnPointerExit() => PointerExit.Invoke(this);

    internal override void OnPointerDown() => PointerDown.Invoke(this);

    internal override void OnPointerUp() => PointerUp.Invoke(this);
}
