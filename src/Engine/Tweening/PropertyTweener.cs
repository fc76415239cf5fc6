namespace Gatecrash.Engine;

/// <summary>
/// What number and vector tweens share: the property or getter/setter they drive, the start read when the tween
/// begins (or fixed by a from-value), and the end. Subclasses only read, write and blend their kind of value.
/// </summary>
internal abstract class PropertyTweener<T>(TweenEngine engine) : Tweener(engine)
    where T : struct
{
    private T _start;
    private T _end;
    private bool _hasStart;

    protected TweenProperty Property { get; private set; }

    protected object? Subject { get; private set; }

    protected Func<T>? Getter { get; private set; }

    protected Action<T>? Setter { get; private set; }

    internal void Setup(TweenProperty property, object? target, Func<T>? getter, Action<T>? setter, T end)
    {
        Property = property;
        Subject = target;
        Getter = getter;
        Setter = setter;
        _end = end;
    }

    /// <summary>Fixes the start value and writes it at once.</summary>
    internal void SetFrom(T from)
    {
        _start = from;
        _hasStart = true;
        Write(from);
    }

    protected override void Begin()
    {
        if (!_hasStart)
        {
            _start = Read();
        }
    }

    protected override void Evaluate(float progress) => Write(Lerp(_start, _end, progress));

    protected override void Finish(bool atStart) => Write(atStart ? _start : _end);

    protected override void Clear()
    {
        Property = TweenProperty.Value;
        Subject = null;
        Getter = null;
        Setter = null;
        _start = default;
        _end = default;
        _hasStart = false;
    }

    protected abstract T Lerp(T start, T end, float progress);

    protected abstract T Read();

    protected abstract void Write(T value);
}
