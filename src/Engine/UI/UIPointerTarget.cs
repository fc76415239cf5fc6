namespace Gatecrash.Engine;

/// <summary>
/// A behaviour that hears the pointer through the graphics of its object and of the objects below it. Enter and exit
/// reach every target from the topmost graphic up to its canvas; a press and its release go to the nearest one.
/// The event system calls it in frame step 3, after the input poll and before the frame's updates.
/// </summary>
public abstract class UIPointerTarget : Behaviour
{
    /// <summary>True while the pointer is over one of the target's graphics.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True from a press on the target until the pointer is released.</summary>
    public bool IsPressed { get; internal set; }

    internal virtual void OnPointerEnter()
    {
    }

    internal virtual void OnPointerExit()
    {
    }

    internal virtual void OnPointerDown()
    {
    }

    internal virtual void OnPointerUp()
    {
    }

    internal virtual void OnPointerClick()
    {
    }

    /// <summary>Called after <see cref="IsHovered"/> or <see cref="IsPressed"/> changed.</summary>
    internal virtual void OnStateChanged()
    {
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
