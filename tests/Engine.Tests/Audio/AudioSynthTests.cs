/*
 * Builds clips with SoundSynth and SynthPresets and measures the samples, rather than comparing
 * them with stored sound. Small helpers do the measuring: Rms for loudness, Peak for the highest
 * level, Crossings for a tone's frequency and Goertzel for the strength of one frequency within a
 * mix. Further tests pin the note and envelope formulas to worked values, the noise to its seed,
 * and the refusal of unusable voices. The limits are loose where a measurement is only
 * approximate.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public class AudioSynthTests
{
    public static TheoryData<string> Presets => ["blip", "pickup", "burst", "sweep", "fanfare"];

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_AreShortAudibleAndNeverClip(string name)
    {
        var synth = Preset(name);
        var clip = synth.Build(name);

        Assert.Equal(44100, clip.SampleRate);
        // A length that ends between two samples is rounded up, so the tail of the sound is not
        // cut.
        Assert.Equal((int)MathF.Ceiling(synth.Length * 44100), clip.SampleCount);
        Assert.InRange(clip.Length, 0.03f, 1.5f);
        Assert.True(Rms(clip.Samples) > 0.02f, $"{name} is nearly silent (rms {Rms(clip.Samples)})");
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        // Envelopes start and end at silence, so a clip does not click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} starts or ends abruptly");
    }

    [Fact]
    public void LoudMix_IsScaledDownToThePeak()
    {
        var clip = new SoundSynth()
            .Tone(Waveform.Square, 220f, 0.2f, gain: 1f)
            .Tone(Waveform.Square, 330f, 0.2f, gain: 1f)
            .Tone(Waveform.Sawtooth, 440f, 0.2f, gain: 1f)
            .Build("loud", peak: 0.9f);

        // Three voices at full gain add up to more than 0.9, so the whole mix is scaled until its
        // highest sample is just the peak asked for.
        Assert.Equal(0.9f, Peak(clip.Samples), 4);
    }

    [Fact]
    public void QuietMix_KeepsItsLevel()
    {
        // This envelope has no attack, decay or release and holds level 1, so the peak must equal
        // the gain of 0.2: a quiet mix is not raised to the peak.
        var clip = new SoundSynth().Tone(Waveform.Sine, 440f, 0.2f, gain: 0.2f, envelope: new Envelope(0f, 0f, 1f, 0f)).Build("quiet");

        Assert.Equal(0.2f, Peak(clip.Samples), 2);
    }

    [Fact]
    public void PitchSweep_RisesFromItsStartToItsEndFrequency()
    {
        var clip = new SoundSynth(sampleRate: 48000)
            .Tone(Waveform.Sine, 200f, 1f, gain: 0.5f, envelope: new Envelope(0f, 0f, 1f, 0f), endFrequency: 800f)
            .Build("sweep");
        // The tone lasts one second, so a tenth of it is 0.1 s. Crossings there times 10 give
        // those per second, and half of that is the frequency, hence the factor 5 below.
        var tenth = clip.SampleCount / 10;

        // Zero crossings per second are twice the frequency.
        var start = Crossings(clip.Samples[..tenth]) * 5f;
        var end = Crossings(clip.Samples[^tenth..]) * 5f;

        // The pitch already moves within the measured tenth: a linear sweep would average 230 Hz
        // in the first and 770 Hz in the last, so the ranges leave room around the 200 and 800
        // asked for.
        Assert.InRange(start, 190f, 260f);
        Assert.InRange(end, 680f, 820f);
    }

    [Fact]
    public void Chord_SoundsEachOfItsNotes()
    {
        float[] notes = [SoundSynth.Note(60), SoundSynth.Note(64), SoundSynth.Note(67)];
        var clip = new SoundSynth().Chord(Waveform.Sine, notes, 0.5f).Build("chord");
        var samples = clip.Samples.ToArray();

        // Note 62 lies between two chord notes but is not played, so its reading is the background
        // that the real notes must exceed twentyfold.
        var silent = Goertzel(samples, 44100, SoundSynth.Note(62));
        foreach (var note in notes)
        {
            Assert.True(Goertzel(samples, 44100, note) > 20f * silent, $"{note} Hz is missing from the chord");
        }
    }

    [Fact]
    public void SameVoicesAndSeed_GiveTheSameSamples_AnotherSeedOtherNoise()
    {
        // The same seed must give equal samples even though the clips' names differ.
        var a = SynthPresets.Burst(seed: 3).Build("a").Samples.ToArray();
        var b = SynthPresets.Burst(seed: 3).Build("b").Samples.ToArray();
        var c = SynthPresets.Burst(seed: 4).Build("c").Samples.ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    /// <summary>
    /// Twelve steps double the frequency, counted from note 69 at 440 Hz: note 81 is 440 * 2 = 880.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.626f)]
    public void Note_GivesEqualTemperedFrequencies(int midi, float hertz)
        => Assert.Equal(hertz, SoundSynth.Note(midi), 2);

    /// <summary>
    /// With a duration of 1 the attack reaches 1 at 0.1, the decay reaches 0.5 at 0.3, and the
    /// release falls from 0.5 at 0.8 to 0 at 1.0. Time 0.2 is halfway down the decay, so 0.75; time
    /// 0.9 is halfway through the release, so 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(0.95f, 0.125f)]
    [InlineData(1.1f, 0f)]
    public void Envelope_RisesDecaysHoldsAndReleases(float time, float level)
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(level, envelope.Evaluate(time, duration: 1f), 3);
    }

    [Fact]
    public void BadVoicesAndEmptySounds_AreRefused()
    {
        // A bad voice is refused as soon as it is added; a synth without voices only when it is
        // built.
        Assert.Throws<ArgumentException>(() => new SoundSynth().Tone(Waveform.Sine, 440f, 0f));
        Assert.Throws<ArgumentException>(() => new SoundSynth().Tone(Waveform.Sine, -1f, 0.1f));
        Assert.Throws<InvalidOperationException>(() => new SoundSynth().Build("empty"));
    }

    /// <summary>
    /// Unlisted names fall through to the fanfare, so a preset added to Presets needs its own arm
    /// here or the fanfare is tested in its place.
    /// </summary>
    private static SoundSynth Preset(string name) => name switch
    {
        "blip" => SynthPresets.Blip(),
        "pickup" => SynthPresets.Pickup(),
        "burst" => SynthPresets.Burst(),
        "sweep" => SynthPresets.Sweep(),
        _ => SynthPresets.Fanfare(),
    };

    /// <summary>
    /// Square root of the mean square, summed in double to keep small terms. An empty span would
    /// give NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>
    /// Zero counts as positive, so the samples -0.1, 0, 0.1 make one crossing and not two.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }

    // The power of one frequency in a signal.
    private static float Goertzel(float[] samples, int sampleRate, float frequency)
    {
        // Goertzel's recurrence needs only the last two states, and the return line turns them
        // into a power. The result is not divided by the length, so compare only values taken from
        // the same samples.
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / sampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (var s in samples)
        {
            var current = s + (coefficient * previous) - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        return (float)((previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious));
    }
}
