namespace Gatecrash.Engine;

/// <summary>
/// The pooled state of one tween: timing, loops, ease, callbacks and id. Kinds say what is read at the start and
/// written on every update. Main thread only.
/// </summary>
internal abstract class Tweener
{
    // Accumulated frame times land within this of a boundary, so a 0.3 s tween at 60 frames a second takes 18 frames.
    private const double TimeTolerance = 1e-5;

    private double _lastClock;
    private double _waited;
    private double _position;
    private int _passesDone;
    private bool _started;
    private EngineObject? _target;
    private EngineObject? _owner;
    private int _targetId;
    private int _ownerId;

    protected Tweener(TweenEngine engine) => Engine = engine;

    internal TweenEngine Engine { get; }

    /// <summary>Changes every time the tweener goes back to the pool, so stale handles can be told apart.</summary>
    internal int Generation { get; private set; }

    /// <summary>True from the start until the tween completes or is killed.</summary>
    internal bool IsAlive { get; private set; }

    internal float Duration { get; private set; }

    internal float Delay { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; }

    internal bool Snapping { get; set; }

    /// <summary>The object the tween writes to; when it is destroyed or released to a pool the tween is killed before touching it again.</summary>
    internal EngineObject? Target
    {
        get => _target;
        set
        {
            _target = value;
            _targetId = value?.InstanceId ?? 0;
        }
    }

    /// <summary>An object the caller bound the tween to; its destruction or release kills the tween too.</summary>
    internal EngineObject? Owner
    {
        get => _owner;
        set
        {
            _owner = value;
            _ownerId = value?.InstanceId ?? 0;
        }
    }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal TweenIdKind IdKind { get; set; }

    internal int IntId { get; set; }

    internal string? TextId { get; set; }

    internal bool IsIndexed { get; set; }

    internal Tweener? PreviousWithId { get; set; }

    internal Tweener? NextWithId { get; set; }

    /// <summary>Makes the tweener live, starting its time at the clock's present.</summary>
    internal void Launch(double now, float duration, Ease ease)
    {
        IsAlive = true;
        _lastClock = now;
        Duration = duration;
        Ease = ease;
    }

    /// <summary>Marks the tween as over; callbacks are the engine's business.</summary>
    internal void MarkDead() => IsAlive = false;

    /// <summary>Brings the tween to the clock's present: waits out the delay, starts, writes its value, completes.</summary>
    internal void Advance(double now)
    {
        var dt = now - _lastClock;
        _lastClock = now;
        if (IsGone(_target, _targetId) || IsGone(_owner, _ownerId))
        {
            Engine.KillTweener(this);
            return;
        }

        if (!_started)
        {
            _waited += dt;
            if (_waited + TimeTolerance < Delay)
            {
                return;
            }

            dt = Math.Max(0, _waited - Delay);
            _started = true;
            Begin();
        }

        _position += dt;
        var passes = Loops == 0 ? 1 : Loops;
        while (Duration <= 0f || _position + TimeTolerance >= Duration)
        {
            _passesDone++;
            if (Duration <= 0f || (passes > 0 && _passesDone >= passes))
            {
                Complete(passes);
                return;
            }

            _position = Math.Max(0, _position - Duration);
        }

        var t = (float)(_position / Duration);
        if (LoopType == LoopType.Yoyo && (_passesDone & 1) == 1)
        {
            t = 1f - t;
        }

        Evaluate(EaseCurves.Evaluate(Ease, t));
        if (IsAlive)
        {
            UpdateCallback?.Invoke();
        }
    }

    /// <summary>Clears everything a later user of this tweener could trip over.</summary>
    internal void Reset()
    {
        Generation++;
        IsAlive = false;
        _lastClock = 0;
        _waited = 0;
        _position = 0;
        _passesDone = 0;
        _started = false;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Snapping = false;
        Target = null;
        Owner = null;
        UpdateCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        IdKind = TweenIdKind.None;
        IntId = 0;
        TextId = null;
        IsIndexed = false;
        PreviousWithId = null;
        NextWithId = null;
        Clear();
    }

    /// <summary>Reads the start values, once the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at a shaped progress (0 start, 1 end; eases may overshoot).</summary>
    protected abstract void Evaluate(float progress);

    /// <summary>Writes the exact start or end value.</summary>
    protected abstract void Finish(bool atStart);

    /// <summary>Drops the kind's own references and values.</summary>
    protected abstract void Clear();

    protected static float Snap(float value, bool snapping) => snapping ? MathF.Round(value) : value;

    // A pooled object handed out again carries new ids: to a tween made before, it is another object.
    private static bool IsGone(EngineObject? obj, int id) => obj is not null && (obj.IsDestroyed || obj.IsParked || obj.InstanceId != id);

    private void Complete(int passes)
    {
        // An even number of yoyo passes comes back to where it started.
        Finish(atStart: LoopType == LoopType.Yoyo && passes > 0 && (passes & 1) == 0);
        UpdateCallback?.Invoke();
        if (IsAlive)
        {
            Engine.CompleteTweener(this);
        }
    }
}
