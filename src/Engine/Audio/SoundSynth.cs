namespace Gatecrash.Engine;

/// <summary>
/// A small tone and noise synthesiser: voices (tones with pitch sweeps, noise, chords, arpeggios) are mixed into one
/// clip. The same voices and seed always give the same samples. A mix louder than the peak is scaled down to it, so a
/// clip never clips.
/// </summary>
public sealed class SoundSynth
{
    private readonly List<SynthVoice> _voices = [];

    /// <summary>Makes an empty synthesiser for clips at a sample rate, with a seed for its noise.</summary>
    public SoundSynth(int sampleRate = 44100, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        SampleRate = sampleRate;
        Seed = seed;
    }

    /// <summary>Samples per second of the clips built.</summary>
    public int SampleRate { get; }

    /// <summary>Seed of the noise voices.</summary>
    public int Seed { get; }

    /// <summary>The length in seconds of the sound so far: the end of its last voice.</summary>
    public float Length
    {
        get
        {
            var end = 0f;
            foreach (var voice in _voices)
            {
                end = MathF.Max(end, voice.Start + voice.Duration);
            }

            return end;
        }
    }

    /// <summary>The frequency in hertz of a MIDI note number (69 is the A at 440 Hz, 60 middle C).</summary>
    public static float Note(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Adds a voice.</summary>
    public SoundSynth Add(SynthVoice voice)
    {
        if (voice.Duration <= 0f || voice.Start < 0f || voice.Frequency <= 0f || voice.EndFrequency <= 0f)
        {
            throw new ArgumentException($"A voice needs a positive duration and frequencies and a start of at least 0 (got {voice}).", nameof(voice));
        }

        _voices.Add(voice);
        return this;
    }

    /// <summary>Adds a tone, gliding to the end frequency when one is given.</summary>
    public SoundSynth Tone(Waveform waveform, float frequency, float duration, float start = 0f, float gain = 0.5f, Envelope? envelope = null, float? endFrequency = null)
        => Add(new SynthVoice(waveform, frequency, endFrequency ?? frequency, start, duration, gain, envelope ?? Envelope.Default));

    /// <summary>Adds noise whose grain rate (hertz) may glide, from a deep rumble at a few hundred to a hiss at many thousands.</summary>
    public SoundSynth Noise(float duration, float start = 0f, float gain = 0.5f, Envelope? envelope = null, float rate = 8000f, float? endRate = null)
        => Add(new SynthVoice(Waveform.Noise, rate, endRate ?? rate, start, duration, gain, envelope ?? Envelope.Default));

    /// <summary>Adds notes sounding together; the gain is shared between them.</summary>
    public SoundSynth Chord(Waveform waveform, ReadOnlySpan<float> frequencies, float duration, float start = 0f, float gain = 0.5f, Envelope? envelope = null)
    {
        foreach (var frequency in frequencies)
        {
            Tone(waveform, frequency, duration, start, gain / frequencies.Length, envelope ?? Envelope.Pad);
        }

        return this;
    }

    /// <summary>Adds notes one after another, each lasting the note length, the last one ringing for the tail as well.</summary>
    public SoundSynth Arpeggio(Waveform waveform, ReadOnlySpan<float> frequencies, float noteLength, float start = 0f, float gain = 0.5f, float tail = 0f, Envelope? envelope = null)
    {
        for (var i = 0; i < frequencies.Length; i++)
        {
            var duration = noteLength + (i == frequencies.Length - 1 ? tail : 0f);
            Tone(waveform, frequencies[i], duration, start + (i * noteLength), gain, envelope ?? Envelope.Pluck);
        }

        return this;
    }

    /// <summary>Mixes the voices into a clip; a mix whose loudest sample passes the peak is scaled down to it.</summary>
    public AudioClip Build(string name, float peak = 0.9f)
    {
        if (_voices.Count == 0)
        {
            throw new InvalidOperationException($"The sound \"{name}\" has no voices.");
        }

        var samples = new float[Math.Max(1, (int)MathF.Ceiling(Length * SampleRate))];
        for (var i = 0; i < _voices.Count; i++)
        {
            Render(_voices[i], samples, unchecked(Seed * 7919 + i));
        }

        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        peak = Math.Clamp(peak, 0f, 1f);
        if (loudest > peak)
        {
            var scale = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private void Render(SynthVoice voice, float[] mix, int seed)
    {
        var first = (int)(voice.Start * SampleRate);
        var count = Math.Min((int)(voice.Duration * SampleRate), mix.Length - first);
        var ratio = voice.EndFrequency / voice.Frequency;
        var phase = 0.0;
        var noise = new NoiseSource(seed);
        var held = noise.Next();
        for (var n = 0; n < count; n++)
        {
            var t = (float)n / SampleRate;
            var frequency = voice.Frequency * MathF.Pow(ratio, t / voice.Duration);
            phase += frequency / SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                held = noise.Next();
            }

            var p = (float)phase;
            var value = voice.Waveform switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => (4f * MathF.Abs(p - 0.5f)) - 1f,
                Waveform.Sawtooth => (2f * p) - 1f,
                _ => held,
            };

            mix[first + n] += value * voice.Gain * voice.Envelope.Evaluate(t, voice.Duration);
        }
    }

    // A tiny xorshift generator: noise must not depend on the runtime's shared random sequence.
    private struct NoiseSource(int seed)
    {
        private uint _state = (uint)seed | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
