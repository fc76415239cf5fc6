namespace Gatecrash.Engine;

/// <summary>One alpha for every user-interface element on its object and below it; nested groups multiply.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>The group's opacity, clamped to 0 … 1. It dims drawing only: a faded control still takes the pointer.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
