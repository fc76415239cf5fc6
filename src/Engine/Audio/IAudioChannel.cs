namespace Gatecrash.Engine;

/// <summary>A device's voice for one source's own clip: one clip at a time, stoppable and pausable.</summary>
public interface IAudioChannel
{
    /// <summary>Plays a clip from its start at a volume 0 … 1, ending what the channel played before.</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>Stops the clip; a later resume does nothing.</summary>
    void Stop();

    /// <summary>Pauses the clip where it is.</summary>
    void Pause();

    /// <summary>Carries on a paused clip.</summary>
    void Resume();

    /// <summary>Changes the volume 0 … 1 of what plays now and later.</summary>
    void SetVolume(float volume);

    /// <summary>Stops the clip and gives the channel back; the channel is not used again.</summary>
    void Close();
}
