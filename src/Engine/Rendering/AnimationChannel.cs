using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>One procedural motion of a clip: a waveform on one property of a named child transform.</summary>
public sealed class AnimationChannel(string target, AnimatedProperty property, AnimationWave wave, Vector3 amplitude, float frequency = 1f, float phase = 0f)
{
    /// <summary>Name of the descendant transform moved; empty moves the animator's own object.</summary>
    public string Target { get; } = target ?? string.Empty;

    /// <summary>The property moved.</summary>
    public AnimatedProperty Property { get; } = property;

    /// <summary>The waveform.</summary>
    public AnimationWave Wave { get; } = wave;

    /// <summary>The largest offset, per axis.</summary>
    public Vector3 Amplitude { get; } = amplitude;

    /// <summary>Cycles per second.</summary>
    public float Frequency { get; } = frequency;

    /// <summary>Where in its cycle the wave starts, as a share of a cycle (0 to 1).</summary>
    public float Phase { get; } = phase;

    /// <summary>The offset at a time into the clip.</summary>
    public Vector3 Evaluate(float time)
    {
        var angle = 2f * MathF.PI * ((Frequency * time) + Phase);
        var k = Wave switch
        {
            AnimationWave.Sine => MathF.Sin(angle),
            AnimationWave.Bounce => MathF.Abs(MathF.Sin(angle)),
            _ => 1f,
        };
        return Amplitude * k;
    }
}
