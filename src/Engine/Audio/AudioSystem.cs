namespace Gatecrash.Engine;

/// <summary>The runtime's sound output. Silent until a host installs a real device, so the game never fails for lack of sound.</summary>
public sealed class AudioSystem
{
    private IAudioDevice _device = new SilentAudioDevice();

    /// <summary>The device sources play through; sources move to a new device at their next request.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _device = value;
        }
    }

    /// <summary>The device as a silent device, or null when a real one is installed.</summary>
    public SilentAudioDevice? Silent => _device as SilentAudioDevice;
}
