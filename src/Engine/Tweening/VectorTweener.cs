using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Tweens a 3-vector: through a getter and setter, a transform's world or local position or its local scale, or an anchored 3D position.</summary>
internal sealed class VectorTweener(TweenEngine engine) : Tweener(engine)
{
    private TweenProperty _property;
    private object? _target;
    private Func<Vector3>? _getter;
    private Action<Vector3>? _setter;
    private Vector3 _start;
    private Vector3 _end;
    private bool _hasStart;

    internal void Setup(TweenProperty property, object? target, Func<Vector3>? getter, Action<Vector3>? setter, Vector3 end)
    {
        _property = property;
        _target = target;
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    /// <summary>Fixes the start value and writes it at once.</summary>
    internal void SetFrom(Vector3 from)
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
        _start = default;
        _end = default;
        _hasStart = false;
    }

    private Vector3 Read() => _property switch
    {
        TweenProperty.Value => _getter!(),
        TweenProperty.Position => ((Transform)_target!).Position,
        TweenProperty.LocalPosition => ((Transform)_target!).LocalPosition,
        TweenProperty.LocalScale => ((Transform)_target!).LocalScale,
        TweenProperty.Anchored => ((IAnchoredTarget)_target!).AnchoredPosition3D,
        _ => throw new InvalidOperationException($"A vector tween cannot read {_property}."),
    };

    private void Write(Vector3 value)
    {
        if (Snapping)
        {
            value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        }

        switch (_property)
        {
            case TweenProperty.Value:
                _setter!(value);
                break;
            case TweenProperty.Position:
                ((Transform)_target!).Position = value;
                break;
            case TweenProperty.LocalPosition:
                ((Transform)_target!).LocalPosition = value;
                break;
            case TweenProperty.LocalScale:
                ((Transform)_target!).LocalScale = value;
                break;
            case TweenProperty.Anchored:
                ((IAnchoredTarget)_target!).AnchoredPosition3D = value;
                break;
            default:
                throw new InvalidOperationException($"A vector tween cannot write {_property}.");
        }
    }
}
