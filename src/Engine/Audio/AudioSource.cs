namespace Gatecrash.Engine;

/// <summary>
/// Plays sounds: clips once with a volume scale over whatever already plays (overlapping plays of the same clip too),
/// and its own clip, which it can play, stop, pause and resume. Sound starts at the call, on the main thread.
/// A source that is disabled or inactive plays nothing, and disabling it stops its own clip.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private IAudioChannel? _channel;
    private IAudioDevice? _channelDevice;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The source's volume, clamped to 0 … 1; it scales one-shots and its own clip.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Clamp01(value);
            LiveChannel?.SetVolume(_volume);
        }
    }

    /// <summary>True after <see cref="Pause"/> until the clip is resumed, played again or stopped.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Plays a clip once at the source's volume times the scale (the product kept to 0 … 1), over everything else.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsLive)
        {
            Runtime.Audio.Device.PlayOneShot(clip, Clamp01(_volume * volumeScale));
        }
    }

    /// <summary>Plays the source's own clip from its start; nothing happens without a clip.</summary>
    public void Play()
    {
        if (IsLive && Clip is not null)
        {
            IsPaused = false;
            OpenChannel().Play(Clip, _volume);
        }
    }

    /// <summary>Stops the source's own clip.</summary>
    public void Stop()
    {
        IsPaused = false;
        LiveChannel?.Stop();
    }

    /// <summary>Pauses the source's own clip where it is.</summary>
    public void Pause()
    {
        if (LiveChannel is { } channel)
        {
            IsPaused = true;
            channel.Pause();
        }
    }

    /// <summary>Carries on the source's own clip after a pause.</summary>
    public void UnPause()
    {
        if (LiveChannel is { } channel && IsPaused)
        {
            IsPaused = false;
            channel.Resume();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        LiveChannel?.Close();
        _channel = null;
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    // A channel of a device that has since been replaced is dropped, not closed: that device may be gone already.
    private IAudioChannel? LiveChannel => _channelDevice == Runtime.Audio.Device ? _channel : null;

    private IAudioChannel OpenChannel()
    {
        if (LiveChannel is { } channel)
        {
            return channel;
        }

        var device = Runtime.Audio.Device;
        _channel = device.OpenChannel();
        _channelDevice = device;
        return _channel;
    }
}
