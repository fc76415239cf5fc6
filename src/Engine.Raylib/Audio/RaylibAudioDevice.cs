using Raylib_cs;
using RlAudio = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's sound card output. Each clip is uploaded once; overlapping plays of one clip use
/// aliases that share its samples. Main thread only; a play returns at once while raylib mixes on its own thread.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>The most plays of one clip heard at once; beyond that, further plays restart the extra voices in turn.</summary>
    public const int VoicesPerClip = 8;

    private readonly Dictionary<AudioClip, Voices> _clips = [];
    private readonly List<Channel> _channels = [];
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    /// <inheritdoc />
    public bool IsSilent => false;

    /// <summary>Opens the sound card; when there is none, returns a silent device instead and says so in one log line.</summary>
    public static IAudioDevice Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var reasons = new List<string>();
        if (!RlAudio.IsAudioDeviceReady())
        {
            AlsaMessages.Silence();
            RaylibMessages.Capture(() =>
            {
                RlAudio.InitAudioDevice();
                return true;
            }, reasons);
        }

        if (RlAudio.IsAudioDeviceReady())
        {
            reasons.ForEach(r => log.Warning($"raylib: {r}"));
            return new RaylibAudioDevice();
        }

        var why = reasons.Count == 0 ? "" : $" ({string.Join("; ", reasons)})";
        log.Warning($"No sound device{why}: the game plays silently.");
        return new SilentAudioDevice();
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var voice = VoicesOf(clip).Next();
        RlAudio.SetSoundVolume(voice, volume);
        RlAudio.PlaySound(voice);
    }

    /// <inheritdoc />
    public IAudioChannel OpenChannel()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var channel = new Channel(this);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>Stops every sound, frees them and closes the sound card.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        foreach (var channel in _channels)
        {
            channel.Release();
        }

        _disposed = true;
        foreach (var voices in _clips.Values)
        {
            voices.Unload();
        }

        _channels.Clear();
        _clips.Clear();
        RlAudio.CloseAudioDevice();
    }

    private Voices VoicesOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new Voices(Upload(clip));
            _clips.Add(clip, voices);
        }

        return voices;
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (float* samples = clip.Data)
        {
            // raylib converts the wave into the device's format, so the pinned samples are only read here.
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return RlAudio.LoadSoundFromWave(wave);
        }
    }

    // The uploaded sound of a clip and the aliases made for overlapping plays.
    private sealed class Voices(Sound sound)
    {
        private readonly List<Sound> _aliases = [];
        private int _oldest;

        public Sound Next()
        {
            if (!RlAudio.IsSoundPlaying(sound))
            {
                return sound;
            }

            foreach (var alias in _aliases)
            {
                if (!RlAudio.IsSoundPlaying(alias))
                {
                    return alias;
                }
            }

            if (_aliases.Count < VoicesPerClip - 1)
            {
                var alias = RlAudio.LoadSoundAlias(sound);
                _aliases.Add(alias);
                return alias;
            }

            _oldest = (_oldest + 1) % _aliases.Count;
            return _aliases[_oldest];
        }

        public Sound Alias() => RlAudio.LoadSoundAlias(sound);

        public void Unload()
        {
            foreach (var alias in _aliases)
            {
                RlAudio.UnloadSoundAlias(alias);
            }

            RlAudio.UnloadSound(sound);
        }
    }

    // A source's own voice: an alias of the clip it plays, so its stop and pause never touch one-shots.
    private sealed class Channel(RaylibAudioDevice device) : IAudioChannel
    {
        private Sound _voice;
        private AudioClip? _clip;

        public void Play(AudioClip clip, float volume)
        {
            ArgumentNullException.ThrowIfNull(clip);
            if (device._disposed)
            {
                return;
            }

            if (_clip != clip)
            {
                Release();
                _voice = device.VoicesOf(clip).Alias();
                _clip = clip;
            }

            RlAudio.StopSound(_voice);
            RlAudio.SetSoundVolume(_voice, volume);
            RlAudio.PlaySound(_voice);
        }

        public void Stop()
        {
            if (Ready)
            {
                RlAudio.StopSound(_voice);
            }
        }

        public void Pause()
        {
            if (Ready)
            {
                RlAudio.PauseSound(_voice);
            }
        }

        public void Resume()
        {
            if (Ready)
            {
                RlAudio.ResumeSound(_voice);
            }
        }

        public void SetVolume(float volume)
        {
            if (Ready)
            {
                RlAudio.SetSoundVolume(_voice, volume);
            }
        }

        public void Close()
        {
            Release();
            device._channels.Remove(this);
        }

        public void Release()
        {
            if (Ready)
            {
                RlAudio.StopSound(_voice);
                RlAudio.UnloadSoundAlias(_voice);
            }

            _clip = null;
        }

        private bool Ready => _clip is not null && !device._disposed;
    }
}
