/*
 * Synthesises the clips in code, with no audio files to load. Create runs the private constructor,
 * which builds every clip at once, so the whole cost falls on that call and the get-only
 * properties are set from then on. The volume scales are kept beside the clips and do not affect
 * the synthesis.
 */
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The game's eight sound effects, synthesised once per run, with their volume scales.</summary>
public sealed class GameSounds
{
    private GameSounds(AudioTuning volumes)
    {
        Volumes = volumes;
        Buy = SynthPresets.Pickup(784f).Build("buy");
        CoinReach = SynthPresets.Pickup(1319f).Build("coin");
        Win = SynthPresets.Fanfare(72, 0.1f).Build("win");
        // A short noise burst over a sine that drops from 220 to 90, with the tone outlasting the
        // noise by 0.02.
        Fire = new SoundSynth(seed: 3)
            .Noise(0.06f, gain: 0.35f, envelope: Envelope.Pluck with { Decay = 0.06f }, rate: 6000f, endRate: 1500f)
            .Tone(Waveform.Sine, 220f, 0.08f, gain: 0.5f, envelope: Envelope.Pluck with { Decay = 0.08f }, endFrequency: 90f)
            .Build("fire", 0.7f);
        // Three rising notes. Each starts 0.06 after the last while the first two last 0.08, so
        // they overlap by 0.02 and run together; the final note ends at 0.32.
        Merge = new SoundSynth()
            .Tone(Waveform.Triangle, SoundSynth.Note(67), 0.08f, gain: 0.4f, envelope: Envelope.Pluck with { Decay = 0.08f })
            .Tone(Waveform.Triangle, SoundSynth.Note(74), 0.08f, start: 0.06f, gain: 0.4f, envelope: Envelope.Pluck with { Decay = 0.08f })
            .Tone(Waveform.Square, SoundSynth.Note(79), 0.2f, start: 0.12f, gain: 0.25f, envelope: new Envelope(0.002f, 0.06f, 0.4f, 0.12f))
            .Build("merge");
        Swap = SynthPresets.Sweep(520f, 360f, 0.12f).Build("swap", 0.7f);
        Tap = SynthPresets.Blip(1046f, 0.05f).Build("tap", 0.6f);

        // Two low falling buzzes: "not yet".
        Locked = new SoundSynth()
            .Tone(Waveform.Square, SoundSynth.Note(50), 0.07f, gain: 0.3f, envelope: Envelope.Pluck with { Decay = 0.07f })
            .Tone(Waveform.Square, SoundSynth.Note(45), 0.12f, start: 0.08f, gain: 0.3f, envelope: Envelope.Pluck with { Decay = 0.12f })
            .Build("locked", 0.7f);
    }

    public AudioTuning Volumes { get; }

    public AudioClip Buy { get; }

    public AudioClip CoinReach { get; }

    public AudioClip Win { get; }

    public AudioClip Fire { get; }

    public AudioClip Merge { get; }

    public AudioClip Swap { get; }

    public AudioClip Tap { get; }

    public AudioClip Locked { get; }

    /// <summary>Synthesises every clip.</summary>
    public static GameSounds Create(AudioTuning volumes) => new(volumes);
}
