namespace Gatecrash.Engine;

/// <summary>A way from one state to another: taken when its trigger is set, or, without a trigger, when the state's clip ends.</summary>
public sealed class AnimatorTransition(string? from, string? trigger, string to)
{
    /// <summary>The state it leaves; none leaves any state.</summary>
    public string? From { get; } = from;

    /// <summary>The trigger that takes it; none takes it at the end of a clip that does not loop.</summary>
    public string? Trigger { get; } = trigger;

    /// <summary>The state it enters.</summary>
    public string To { get; } = to;
}
