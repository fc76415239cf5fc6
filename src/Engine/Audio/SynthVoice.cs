namespace Gatecrash.Engine;

/// <summary>
/// One note of a synthesised sound: an oscillator whose pitch glides (exponentially) from its frequency to its end
/// frequency, shaped by an envelope, starting at a time into the sound. Times in seconds, frequencies in hertz.
/// </summary>
public readonly record struct SynthVoice(
    Waveform Waveform,
    float Frequency,
    float EndFrequency,
    float Start,
    float Duration,
    float Gain,
    Envelope Envelope);
