using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Starts, advances and kills the runtime's tweens. Tweens read the runtime's scaled clock and are advanced once a
/// frame, after the behaviours' updates; their callbacks run there, on the main thread. A tween started in a frame
/// counts its time from that frame, and one started inside another tween's callback is first advanced in the next frame.
/// </summary>
public sealed class TweenEngine
{
    private readonly Runtime _runtime;
    private readonly List<Tweener> _tweens = [];
    private readonly TweenIdIndex _ids = new();
    private readonly Stack<FloatTweener> _floats = new(WorkListRoom.Starting);
    private readonly Stack<VectorTweener> _vectors = new(WorkListRoom.Starting);
    private readonly Stack<RotationTweener> _rotations = new(WorkListRoom.Starting);
    private readonly Stack<ShakeTweener> _shakes = new(WorkListRoom.Starting);

    internal TweenEngine(Runtime runtime) => _runtime = runtime;

    /// <summary>The ease of every tween that does not set its own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens started and not yet completed or killed, waiting ones included.</summary>
    public int Count { get; private set; }

    internal RandomSource Random => _runtime.Random;

    /// <summary>Drops the room the list, the id tables and the pools of finished tweens grew to; between frames only.</summary>
    internal void TrimExcess()
    {
        _tweens.TrimExcess();
        _ids.TrimExcess();
        _floats.Clear();
        _vectors.Clear();
        _rotations.Clear();
        _shakes.Clear();
    }

    /// <summary>Tweens a number through a getter and a setter; bind an owner if the setter touches an object that can be destroyed.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = RentFloat();
        t.Setup(TweenProperty.Value, null, getter, setter, to);
        return Launch(t, duration, null);
    }

    /// <summary>Tweens a 3-vector through a getter and a setter, each axis as a plain number (Euler angles do not wrap).</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = RentVector();
        t.Setup(TweenProperty.Value, null, getter, setter, to);
        return Launch(t, duration, null);
    }

    /// <summary>Moves a transform's world position to a point.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentVector();
        t.Setup(TweenProperty.Position, transform, null, null, to);
        return Launch(t, duration, transform);
    }

    /// <summary>Sets a transform's local position to a start value at once, then moves it to an end value.</summary>
    internal Tween MoveLocalFrom(Transform transform, Vector3 from, Vector3 to, float duration)
    {
        var t = RentVector();
        t.Setup(TweenProperty.LocalPosition, transform, null, null, to);
        var tween = Launch(t, duration, transform);
        t.SetFrom(from);
        return tween;
    }

    /// <summary>Moves a transform's local Y position to a value.</summary>
    public Tween MoveLocalY(Transform transform, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentFloat();
        t.Setup(TweenProperty.LocalPositionY, transform, null, null, to);
        return Launch(t, duration, transform);
    }

    /// <summary>Sets a transform's local Y position to a start value at once, then moves it to an end value.</summary>
    public Tween MoveLocalYFrom(Transform transform, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentFloat();
        t.Setup(TweenProperty.LocalPositionY, transform, null, null, to);
        var tween = Launch(t, duration, transform);
        t.SetFrom(from);
        return tween;
    }

    /// <summary>Moves a user-interface element's anchored 3D position to a value.</summary>
    public Tween MoveAnchored(IAnchoredTarget element, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        var t = RentVector();
        t.Setup(TweenProperty.Anchored, element, null, null, to);
        return Launch(t, duration, element as EngineObject);
    }

    /// <summary>Moves the Y of a user-interface element's anchored position to a value, keeping X and Z.</summary>
    public Tween MoveAnchoredY(IAnchoredTarget element, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        var t = RentFloat();
        t.Setup(TweenProperty.AnchoredY, element, null, null, to);
        return Launch(t, duration, element as EngineObject);
    }

    /// <summary>Turns a transform's world rotation to Euler angles in degrees, the shortest way.</summary>
    public Tween Rotate(Transform transform, Vector3 eulerAngles, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentRotation();
        t.SetupRotate(transform, eulerAngles);
        return Launch(t, duration, transform);
    }

    /// <summary>Turns a transform, the shortest way and with world up as up, to face a world point as seen when the tween starts.</summary>
    public Tween LookAt(Transform transform, Vector3 worldPoint, float duration, AxisConstraint constraint = AxisConstraint.None)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentRotation();
        t.SetupLookAt(transform, worldPoint, constraint);
        return Launch(t, duration, transform);
    }

    /// <summary>Scales a transform's local scale to a value.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentVector();
        t.Setup(TweenProperty.LocalScale, transform, null, null, to);
        return Launch(t, duration, transform);
    }

    /// <summary>Sets a transform's local scale to a start value at once, then scales it to an end value.</summary>
    public Tween ScaleFrom(Transform transform, Vector3 from, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentVector();
        t.Setup(TweenProperty.LocalScale, transform, null, null, to);
        var tween = Launch(t, duration, transform);
        t.SetFrom(from);
        return tween;
    }

    /// <summary>Scales the Y of a transform's local scale to a value, keeping X and Z.</summary>
    public Tween ScaleY(Transform transform, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = RentFloat();
        t.Setup(TweenProperty.LocalScaleY, transform, null, null, to);
        return Launch(t, duration, transform);
    }

    /// <summary>
    /// Shakes a transform's local scale around its value at the start and ends exactly on it. Strength is the largest
    /// swing per axis, vibrato the swings per second, randomness in degrees (0…180) how far each swing may stray from
    /// straight back; fade-out shrinks the swings toward the end.
    /// </summary>
    public Tween ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
        => Shake(transform, TweenProperty.LocalScale, duration, strength, vibrato, randomness, fadeOut, mode);

    /// <summary>Shakes a transform's local position like <see cref="ShakeScale"/> shakes its scale, ending exactly where it started.</summary>
    public Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
        => Shake(transform, TweenProperty.LocalPosition, duration, strength, vibrato, randomness, fadeOut, mode);

    /// <summary>Fades an opacity, such as a text's, to a value; the written opacity stays within 0…1.</summary>
    public Tween Fade(IAlphaTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = RentFloat();
        t.Setup(TweenProperty.Alpha, target, null, null, to);
        return Launch(t, duration, target as EngineObject);
    }

    /// <summary>Kills every live tween with the integer id, without completing them; returns how many.</summary>
    public int Kill(int id) => KillChain(_ids.TakeChain(id));

    /// <summary>Kills every live tween with the text id, without completing them; returns how many.</summary>
    public int Kill(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillChain(_ids.TakeChain(id));
    }

    /// <summary>Kills one tween without completing it; false when the handle is stale.</summary>
    public bool Kill(Tween tween) => tween.Live is { } tweener && KillTweener(tweener);

    /// <summary>Advances every tween to the clock's present. Runs once a frame, after the behaviours' updates.</summary>
    internal void Update()
    {
        var now = _runtime.Time.Elapsed;

        // Tweens started by callbacks below are appended past this count and first advanced next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tweener = _tweens[i];
            if (!tweener.IsAlive)
            {
                continue;
            }

            try
            {
                tweener.Advance(now);
            }
            catch (Exception e)
            {
                // A tween whose setter or callback throws is dropped, so it cannot throw again every frame.
                var source = tweener.Owner ?? tweener.Target;
                Drop(tweener);
                _runtime.ReportException(e, source);
            }
        }

        Recycle();
    }

    internal void SetId(Tweener tweener, int id)
    {
        _ids.Remove(tweener);
        tweener.IdKind = TweenIdKind.Int;
        tweener.IntId = id;
        tweener.TextId = null;
        _ids.Add(tweener);
    }

    internal void SetId(Tweener tweener, string id)
    {
        _ids.Remove(tweener);
        tweener.IdKind = TweenIdKind.Text;
        tweener.IntId = 0;
        tweener.TextId = id;
        _ids.Add(tweener);
    }

    internal bool KillTweener(Tweener tweener)
    {
        if (!tweener.IsAlive)
        {
            return false;
        }

        Drop(tweener);
        tweener.KillCallback?.Invoke();
        return true;
    }

    internal void CompleteTweener(Tweener tweener)
    {
        Drop(tweener);
        tweener.CompleteCallback?.Invoke();
        tweener.KillCallback?.Invoke();
    }

    private Tween Shake(Transform transform, TweenProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, ShakeRandomness mode)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentOutOfRangeException.ThrowIfNegative(vibrato);
        var t = RentShake();
        t.Setup(transform, property, strength, vibrato, randomness, fadeOut, mode);
        return Launch(t, duration, transform);
    }

    private Tween Launch(Tweener tweener, float duration, EngineObject? target)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Recycle(tweener);
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        }

        tweener.Launch(_runtime.Time.Elapsed, duration, DefaultEase);
        tweener.Target = target;
        _tweens.Add(tweener);
        Count++;
        return new Tween(tweener);
    }

    private int KillChain(Tweener? head)
    {
        // Mark the whole chain first: kill callbacks may start tweens with the same id, and those must live.
        var killed = 0;
        for (var t = head; t is not null; t = t.NextWithId)
        {
            if (t.IsAlive)
            {
                t.MarkDead();
                Count--;
                killed++;
            }
        }

        var tweener = head;
        while (tweener is not null)
        {
            var next = tweener.NextWithId;
            tweener.PreviousWithId = null;
            tweener.NextWithId = null;
            tweener.KillCallback?.Invoke();
            tweener = next;
        }

        return killed;
    }

    private void Drop(Tweener tweener)
    {
        if (!tweener.IsAlive)
        {
            return;
        }

        _ids.Remove(tweener);
        tweener.MarkDead();
        Count--;
    }

    /// <summary>Returns the frame's dead tweens to their pools, keeping the live ones in start order.</summary>
    private void Recycle()
    {
        var write = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tweener = _tweens[i];
            if (tweener.IsAlive)
            {
                _tweens[write++] = tweener;
            }
            else
            {
                Recycle(tweener);
            }
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private void Recycle(Tweener tweener)
    {
        tweener.Reset();
        switch (tweener)
        {
            case FloatTweener f:
                _floats.Push(f);
                break;
            case VectorTweener v:
                _vectors.Push(v);
                break;
            case RotationTweener r:
                _rotations.Push(r);
                break;
            case ShakeTweener s:
                _shakes.Push(s);
                break;
        }
    }

    private FloatTweener RentFloat() => _floats.Count > 0 ? _floats.Pop() : new FloatTweener(this);

    private VectorTweener RentVector() => _vectors.Count > 0 ? _vectors.Pop() : new VectorTweener(this);

    private RotationTweener RentRotation() => _rotations.Count > 0 ? _rotations.Pop() : new RotationTweener(this);

    private ShakeTweener RentShake() => _shakes.Count > 0 ? _shakes.Pop() : new ShakeTweener(this);
}
