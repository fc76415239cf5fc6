namespace Gatecrash.Engine;

/// <summary>The shape of a procedural animation channel over time.</summary>
public enum AnimationWave
{
    /// <summary>Always the full amplitude: a held pose.</summary>
    Constant,

    /// <summary>A sine swing from −amplitude to +amplitude.</summary>
    Sine,

    /// <summary>The absolute sine: hops from 0 up to the amplitude and back, twice per cycle.</summary>
    Bounce,
}
