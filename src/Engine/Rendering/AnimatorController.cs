namespace Gatecrash.Engine;

/// <summary>
/// A shared state machine of clips: states by name, the state to start in and the transitions between them.
/// Build it completely before the animators that use it first update.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<string> _stateNames = [];
    private readonly List<AnimationClip> _clips = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private AnimatorLayout? _layout;

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Seconds over which one state's pose blends into the next.</summary>
    public float CrossfadeDuration { get; set; } = 0.15f;

    /// <summary>The number of states.</summary>
    public int StateCount => _stateNames.Count;

    internal IReadOnlyList<AnimationClip> Clips => _clips;

    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The binding every animator of this controller shares, made once and again after a change.</summary>
    internal AnimatorLayout Layout => _layout ??= new AnimatorLayout(this);

    /// <summary>Adds a state playing a clip.</summary>
    public AnimatorController AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_stateNames.Contains(name))
        {
            throw new InvalidOperationException($"The animator already has a state \"{name}\".");
        }

        _stateNames.Add(name);
        _clips.Add(clip);
        _layout = null;
        DefaultState ??= name;
        return this;
    }

    /// <summary>Adds a transition taken when the trigger is set; a null "from" leaves any state.</summary>
    public AnimatorController AddTransition(string? from, string trigger, string to)
    {
        Check(from);
        Check(to);
        _transitions.Add(new AnimatorTransition(from, trigger, to));
        _layout = null;
        return this;
    }

    /// <summary>Adds a transition taken when the clip of "from" ends (clips that do not loop).</summary>
    public AnimatorController AddExitTransition(string from, string to)
    {
        Check(from);
        Check(to);
        _transitions.Add(new AnimatorTransition(from, null, to));
        _layout = null;
        return this;
    }

    /// <summary>The index of a state, or −1.</summary>
    public int IndexOf(string? state) => state is null ? -1 : _stateNames.IndexOf(state);

    /// <summary>The name of the state at an index.</summary>
    public string StateName(int index) => _stateNames[index];

    private void Check(string? state)
    {
        if (state is not null && !_stateNames.Contains(state))
        {
            throw new InvalidOperationException($"The animator has no state \"{state}\".");
        }
    }
}
