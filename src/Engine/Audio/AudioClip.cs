namespace Gatecrash.Engine;

/// <summary>A short mono sound held as samples from −1 to 1. Immutable, so devices may cache what they make of it.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Makes a clip from samples at a sample rate; the samples are copied.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        if (samples.IsEmpty)
        {
            throw new ArgumentException($"The clip \"{name}\" has no samples.", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    /// <summary>The clip's name, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples, mono, from −1 to 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>The samples' array, for a device that hands it to native code without a copy.</summary>
    internal float[] Data => _samples;

    /// <inheritdoc />
    public override string ToString() => Name;
}
