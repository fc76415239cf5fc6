namespace Gatecrash.Engine;

/// <summary>
/// How a voice's loudness moves over its duration: rises over the attack, falls to the sustain level over the decay,
/// holds, and fades to silence over the release at the end. Times in seconds, sustain 0 … 1.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick rise and a short tail: most effects.</summary>
    public static Envelope Default => new(0.005f, 0.05f, 0.7f, 0.05f);

    /// <summary>A struck sound that dies away at once: clicks, plucks, hits.</summary>
    public static Envelope Pluck => new(0.002f, 0.12f, 0f, 0.02f);

    /// <summary>A held note with soft ends: chords and fanfares.</summary>
    public static Envelope Pad => new(0.03f, 0.1f, 0.8f, 0.15f);

    /// <summary>The loudness 0 … 1 at a time into a voice of the given duration.</summary>
    public float Evaluate(float time, float duration)
    {
        if (time < 0f || time > duration)
        {
            return 0f;
        }

        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            level = 1f - ((1f - Sustain) * (time - Attack) / Decay);
        }
        else
        {
            level = Sustain;
        }

        var untilEnd = duration - time;
        return untilEnd < Release ? level * (untilEnd / Release) : level;
    }
}
