namespace Gatecrash.Engine;

/// <summary>Starting points for common game sounds; each returns a synthesiser to build as it is or to layer further.</summary>
public static class SynthPresets
{
    /// <summary>A short bright click: taps and light feedback.</summary>
    public static SoundSynth Blip(float frequency = 880f, float duration = 0.06f)
        => new SoundSynth().Tone(Waveform.Triangle, frequency, duration, gain: 0.6f, envelope: Envelope.Pluck, endFrequency: frequency * 1.25f);

    /// <summary>Two quick rising notes: pick-ups, coins, purchases.</summary>
    public static SoundSynth Pickup(float frequency = 988f)
        => new SoundSynth()
            .Tone(Waveform.Square, frequency, 0.07f, gain: 0.25f, envelope: Envelope.Default)
            .Tone(Waveform.Square, frequency * 4f / 3f, 0.18f, start: 0.07f, gain: 0.25f, envelope: new Envelope(0.002f, 0.05f, 0.5f, 0.12f));

    /// <summary>A burst of noise falling in pitch over a soft thump: shots, pops, impacts.</summary>
    public static SoundSynth Burst(float duration = 0.15f, int seed = 1)
        => new SoundSynth(seed: seed)
            .Noise(duration, gain: 0.5f, envelope: Envelope.Pluck with { Decay = duration }, rate: 9000f, endRate: 1200f)
            .Tone(Waveform.Sine, 180f, duration, gain: 0.5f, envelope: Envelope.Pluck with { Decay = duration }, endFrequency: 60f);

    /// <summary>A smooth glide from one pitch to another: whooshes, swaps, rises.</summary>
    public static SoundSynth Sweep(float from = 300f, float to = 900f, float duration = 0.2f)
        => new SoundSynth().Tone(Waveform.Sine, from, duration, gain: 0.6f, envelope: new Envelope(0.01f, 0f, 1f, duration * 0.5f), endFrequency: to);

    /// <summary>A rising major arpeggio on a root note that ends on a held chord: wins and level-ups.</summary>
    public static SoundSynth Fanfare(int rootMidiNote = 72, float noteLength = 0.09f)
    {
        ReadOnlySpan<float> notes = [SoundSynth.Note(rootMidiNote), SoundSynth.Note(rootMidiNote + 4), SoundSynth.Note(rootMidiNote + 7)];
        ReadOnlySpan<float> chord = [SoundSynth.Note(rootMidiNote), SoundSynth.Note(rootMidiNote + 4), SoundSynth.Note(rootMidiNote + 7), SoundSynth.Note(rootMidiNote + 12)];
        return new SoundSynth()
            .Arpeggio(Waveform.Square, notes, noteLength, gain: 0.2f)
            .Chord(Waveform.Triangle, chord, 0.5f, start: noteLength * notes.Length, gain: 0.6f);
    }
}
