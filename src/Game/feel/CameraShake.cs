using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Shakes the camera's follow target about its resting place for a moment; the camera rig follows it after the frame's updates.</summary>
public sealed class CameraShake : Behaviour
{
    private const float Duration = 0.22f;

    private Vector3 _rest;
    private float _left;
    private float _strength;

    /// <summary>Starts a shake of a strength in world units; a weaker one during a stronger one does not cut it short.</summary>
    public void Shake(float strength)
    {
        if (_left > 0f && strength < _strength * (_left / Duration))
        {
            return;
        }

        _strength = strength;
        _left = Duration;
    }

    protected override void Awake() => _rest = Transform.Position;

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left = MathF.Max(0f, _left - Time.DeltaTime);
        var fade = _left / Duration;

        // Fixed, fast wobbles rather than noise: no random stream is drawn from.
        var phase = (Duration - _left) * 70f;
        Transform.Position = _rest + (new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.3f + 1f) * 0.6f, 0f) * (_strength * fade));
    }
}
