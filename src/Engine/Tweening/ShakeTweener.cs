using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Shakes a transform's local scale or local position around the value it had at the start, along a path of random
/// swings that always ends on that value.
/// </summary>
internal sealed class ShakeTweener(TweenEngine engine) : Tweener(engine)
{
    private const float DegToRad = MathF.PI / 180f;

    // Kept across uses of this tweener, so a shake allocates only when it needs more swings than any before it.
    private Vector3[] _swings = new Vector3[16];
    private int _swingCount;
    private Transform? _transform;
    private TweenProperty _property;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private ShakeRandomness _mode;
    private Vector3 _start;

    internal void Setup(Transform transform, TweenProperty property, Vector3 strength, int vibrato, float randomness, bool fadeOut, ShakeRandomness mode)
    {
        _transform = transform;
        _property = property;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _mode = mode;
    }

    protected override void Begin()
    {
        _start = Read();
        BuildSwings();
    }

    protected override void Evaluate(float progress)
    {
        var s = Math.Clamp(progress, 0f, 1f) * _swingCount;
        var i = Math.Min((int)s, _swingCount - 1);
        var from = i == 0 ? Vector3.Zero : _swings[i - 1];
        Write(_start + Vector3.Lerp(from, _swings[i], s - i));
    }

    protected override void Finish(bool atStart) => Write(_start);

    protected override void Clear()
    {
        _swingCount = 0;
        _transform = null;
        _property = TweenProperty.LocalScale;
        _strength = default;
        _vibrato = 0;
        _randomness = 0f;
        _fadeOut = false;
        _mode = ShakeRandomness.Full;
        _start = default;
    }

    /// <summary>
    /// Vibrato is swings per second (at least two in all). Each swing's direction is a unit vector scaled by the
    /// strength per axis, so a zero axis never moves; the last swing is zero, so the path ends on the start value.
    /// </summary>
    private void BuildSwings()
    {
        _swingCount = Math.Max(2, (int)MathF.Ceiling(_vibrato * Duration));
        if (_swings.Length < _swingCount)
        {
            _swings = new Vector3[_swingCount];
        }

        var random = Engine.Random;
        var direction = RandomDirection(random);
        for (var i = 0; i < _swingCount - 1; i++)
        {
            if (i > 0)
            {
                direction = _mode == ShakeRandomness.Harmonic ? -direction : TurnAway(-direction, random.Range(0f, _randomness) * DegToRad, random);
            }

            var amplitude = _fadeOut ? 1f - (i / (float)(_swingCount - 1)) : 1f;
            _swings[i] = direction * _strength * amplitude;
        }

        _swings[_swingCount - 1] = Vector3.Zero;
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>Tilts a unit direction by an angle toward a random perpendicular.</summary>
    private static Vector3 TurnAway(Vector3 direction, float angle, RandomSource random)
    {
        var side = Vector3.Cross(direction, RandomDirection(random));
        if (side.LengthSquared() < 1e-8f)
        {
            side = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        side = Vector3.Normalize(side);
        return (direction * MathF.Cos(angle)) + (side * MathF.Sin(angle));
    }

    private Vector3 Read() => _property == TweenProperty.LocalPosition ? _transform!.LocalPosition : _transform!.LocalScale;

    private void Write(Vector3 value)
    {
        if (_property == TweenProperty.LocalPosition)
        {
            _transform!.LocalPosition = value;
        }
        else
        {
            _transform!.LocalScale = value;
        }
    }
}
