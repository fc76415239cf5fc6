using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Turns a transform's world rotation the shortest way, to fixed Euler angles or to face a world point.</summary>
internal sealed class RotationTweener(TweenEngine engine) : Tweener(engine)
{
    private Transform? _transform;
    private Quaternion _start;
    private Quaternion _end;
    private bool _lookAt;
    private Vector3 _lookPoint;
    private AxisConstraint _constraint;

    internal void SetupRotate(Transform transform, Vector3 eulerAngles)
    {
        _transform = transform;
        _end = Euler.ToQuaternion(eulerAngles);
        _lookAt = false;
    }

    internal void SetupLookAt(Transform transform, Vector3 worldPoint, AxisConstraint constraint)
    {
        _transform = transform;
        _lookAt = true;
        _lookPoint = worldPoint;
        _constraint = constraint;
    }

    protected override void Begin()
    {
        _start = _transform!.Rotation;
        if (!_lookAt)
        {
            return;
        }

        var direction = _lookPoint - _transform.Position;
        if (_constraint == AxisConstraint.Horizontal)
        {
            direction.Y = 0f;
        }

        // A point straight above, below or on the transform gives no direction: stay as we are.
        _end = direction.LengthSquared() < 1e-12f ? _start : Euler.LookRotation(direction, Vector3.UnitY);
    }

    // Slerp flips to the nearer of the two equal quaternions, which is what makes the turn the shortest way.
    protected override void Evaluate(float progress) => _transform!.Rotation = Quaternion.Slerp(_start, _end, progress);

    protected override void Finish(bool atStart) => _transform!.Rotation = atStart ? _start : _end;

    protected override void Clear()
    {
        _transform = null;
        _start = Quaternion.Identity;
        _end = Quaternion.Identity;
        _lookAt = false;
        _lookPoint = default;
        _constraint = AxisConstraint.None;
    }
}
