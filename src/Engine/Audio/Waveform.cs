namespace Gatecrash.Engine;

/// <summary>The shape of a synthesiser voice's oscillator.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A hollow, buzzy tone.</summary>
    Square,

    /// <summary>A soft tone between sine and square.</summary>
    Triangle,

    /// <summary>A bright, brassy tone.</summary>
    Sawtooth,

    /// <summary>Random values held for one period of the frequency: low rates rumble, high rates hiss.</summary>
    Noise,
}
