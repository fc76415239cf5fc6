/*
 * Runs one transform through an endless chain of tweens: Start makes the first call to Restart,
 * and each tween's completion callback makes the next. The index fixes which of four tween kinds
 * the subject uses for good, while random durations keep subjects from completing in step.
 * Subjects share the runtime's tween engine and random source, and all add to the one probe's
 * restart count.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>
/// One tweened object that starts a new tween whenever its last one completes, the way the game restarts its
/// pulses and moves: kill by id, start, tag, chain the restart. Its delegates are made once, as a game object's are.
/// </summary>
internal sealed class TweenBenchSubject
{
    private readonly TweenEngine _tweens;
    private readonly RandomSource _random;
    private readonly TweenBenchProbe _probe;
    private readonly Transform _transform;
    private readonly int _kind;
    private readonly string _pulseId;
    private readonly Func<float> _getValue;
    private readonly Action<float> _setValue;
    private readonly Action _restart;
    private float _value;

    public TweenBenchSubject(Runtime runtime, TweenBenchProbe probe, int index)
    {
        _tweens = runtime.Tweens;
        _random = runtime.Random;
        _probe = probe;
        _transform = new GameObject(runtime, "subject").Transform;
        // Lays subjects out in rows of 100; the division is an integer one, so index 250 lands at
        // x 50, z 2.
        _transform.Position = new Vector3(index % 100, 0, index / 100);
        _kind = index % 4;
        // Built once, since joining the string in Restart would add its allocation to the measured
        // frames.
        _pulseId = _transform.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Scale";
        _getValue = () => _value;
        _setValue = v => _value = v;
        _restart = Restart;
    }

    /// <summary>
    /// Meant to be called once: kind 2 kills nothing before it starts, so a second call would set a
    /// second chain going beside the first.
    /// </summary>
    public void Start() => Restart();

    private void Restart()
    {
        _probe.Restarts++;
        var duration = _random.Range(0.2f, 1.2f);
        switch (_kind)
        {
            // The target is relative to the current position, so the object wanders by up to 1 on
            // x and z with each tween.
            case 0:
                _tweens.Kill(_transform.InstanceId);
                _tweens.Move(_transform, _transform.Position + new Vector3(_random.Range(-1f, 1f), 0, _random.Range(-1f, 1f)), duration)
                    .SetEase(Ease.InOutSine).SetId(_transform.InstanceId).OnComplete(_restart);
                break;
            case 1:
                _tweens.Kill(_transform.InstanceId);
                _tweens.ScaleFrom(_transform, Vector3.Zero, new Vector3(_random.Range(0.5f, 1.5f)), duration)
                    .SetId(_transform.InstanceId).OnComplete(_restart);
                break;
            case 2:
                // Animates a plain field through the two cached delegates, so this kind covers the
                // generic tween path without writing to the transform.
                _tweens.To(_getValue, _setValue, _random.Range(0f, 100f), duration).SetOwner(_transform).OnComplete(_restart);
                break;
            default:
                _tweens.Kill(_pulseId);
                // Two loops of half the duration add up to the full one: 1.0 s becomes 0.5 s to
                // 0.8 and 0.5 s back. Ending at the starting height gives the next restart a
                // distance to cover again.
                _tweens.ScaleY(_transform, 0.8f, duration * 0.5f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo)
                    .SetId(_pulseId).OnComplete(_restart);
                break;
        }
    }
}
