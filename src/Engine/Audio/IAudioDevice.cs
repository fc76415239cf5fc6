namespace Gatecrash.Engine;

/// <summary>Where sound goes: a sound card, or nowhere. Called on the main thread; a call returns at once.</summary>
public interface IAudioDevice
{
    /// <summary>True when nothing is heard (no sound card): plays are only recorded or dropped.</summary>
    bool IsSilent { get; }

    /// <summary>Plays a clip once at a volume 0 … 1, over whatever already plays, including other plays of the same clip.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Opens a channel that plays one clip at a time and can be stopped, paused and resumed.</summary>
    IAudioChannel OpenChannel();
}
