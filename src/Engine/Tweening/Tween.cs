namespace Gatecrash.Engine;

/// <summary>
/// A handle to a running tween, for setting it up in a chain of calls and for killing it later. Tween objects are
/// pooled: once the tween has completed or been killed the handle goes stale, and every call on it does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly Tweener? _tweener;
    private readonly int _generation;

    internal Tween(Tweener tweener)
    {
        _tweener = tweener;
        _generation = tweener.Generation;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>The tweener behind the handle while its tween is alive, or null.</summary>
    internal Tweener? Live => _tweener is not null && _tweener.Generation == _generation && _tweener.IsAlive ? _tweener : null;

    /// <summary>Tags the tween with an integer id (replacing any id it had), for kill by id.</summary>
    public Tween SetId(int id)
    {
        if (Live is { } tweener)
        {
            tweener.Engine.SetId(tweener, id);
        }

        return this;
    }

    /// <summary>Tags the tween with a text id (replacing any id it had), for kill by id.</summary>
    public Tween SetId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Live is { } tweener)
        {
            tweener.Engine.SetId(tweener, id);
        }

        return this;
    }

    /// <summary>Sets the ease in place of the engine's default ease.</summary>
    public Tween SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Plays the tween the given number of passes (−1: for ever; 0 and 1: once), restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(loops, -1);
        if (Live is { } tweener)
        {
            tweener.Loops = loops;
            tweener.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Waits the given seconds of game time before the tween reads its start value and begins; set it before the next frame.</summary>
    public Tween SetDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Live?.Delay = seconds;
        return this;
    }

    /// <summary>Rounds every written value to whole units when on (off by default).</summary>
    public Tween SetSnapping(bool snapping)
    {
        Live?.Snapping = snapping;
        return this;
    }

    /// <summary>Binds the tween to an object: once that is destroyed the tween is killed before its next write.</summary>
    public Tween SetOwner(EngineObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Live?.Owner = owner;
        return this;
    }

    /// <summary>Runs an action after every write of the tween, the last one included.</summary>
    public Tween OnUpdate(Action action)
    {
        Live?.UpdateCallback = action;
        return this;
    }

    /// <summary>Runs an action when the tween ends normally; a killed tween never runs it.</summary>
    public Tween OnComplete(Action action)
    {
        Live?.CompleteCallback = action;
        return this;
    }

    /// <summary>Runs an action when the tween goes away: when killed, and also right after a normal completion.</summary>
    public Tween OnKill(Action action)
    {
        Live?.KillCallback = action;
        return this;
    }
}
