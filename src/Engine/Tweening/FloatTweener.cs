namespace Gatecrash.Engine;

/// <summary>Tweens one number: through a getter and setter, a transform's local Y or scale Y, an anchored Y or an opacity.</summary>
internal sealed class FloatTweener(TweenEngine engine) : Tweener(engine)
{
    private TweenProperty _property;
    private object? _target;
    private Func<float>? _getter;
    private Action<float>? _setter;
    private float _start;
    private float _end;
    private bool _hasStart;

    internal void Setup(TweenProperty property, object? target, Func<float>? getter, Action<float>? setter, float end)
    {
        _property = property;
        _target = target;
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    /// <summary>Fixes the start value and writes it at once.</summary>
    internal void SetFrom(float from)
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

    protected override void Evaluate(float progress) => Write(_start + ((_end - _start) * progress));

    protected override void Finish(bool atStart) => Write(atStart ? _start : _end);

    protected override void Clear()
    {
        _property = TweenProperty.Value;
        _target = null;
        _getter = null;
        _setter = null;
        _start = 0f;
        _end = 0f;
        _hasStart = false;
    }

    private float Read() => _property switch
    {
        TweenProperty.Value => _getter!(),
        TweenProperty.LocalPositionY => ((Transform)_target!).LocalPosition.Y,
        TweenProperty.LocalScaleY => ((Transform)_target!).LocalScale.Y,
        TweenProperty.AnchoredY => ((IAnchoredTarget)_target!).AnchoredPosition3D.Y,
        TweenProperty.Alpha => ((IAlphaTarget)_target!).Alpha,
        _ => throw new InvalidOperationException($"A number tween cannot read {_property}."),
    };

    private void Write(float value)
    {
        value = Snap(value, Snapping);
        switch (_property)
        {
            case TweenProperty.Value:
                _setter!(value);
                break;
            case TweenProperty.LocalPositionY:
            {
                var transform = (Transform)_target!;
                var p = transform.LocalPosition;
                p.Y = value;
                transform.LocalPosition = p;
                break;
            }

            case TweenProperty.LocalScaleY:
            {
                var transform = (Transform)_target!;
                var s = transform.LocalScale;
                s.Y = value;
                transform.LocalScale = s;
                break;
            }

            case TweenProperty.AnchoredY:
            {
                var element = (IAnchoredTarget)_target!;
                var p = element.AnchoredPosition3D;
                p.Y = value;
                element.AnchoredPosition3D = p;
                break;
            }

            case TweenProperty.Alpha:
                ((IAlphaTarget)_target!).Alpha = Math.Clamp(value, 0f, 1f);
                break;
            default:
                throw new InvalidOperationException($"A number tween cannot write {_property}.");
        }
    }
}
