namespace Gatecrash.Engine;

/// <summary>
/// The device used when there is no sound card (tests, CI, a headless run): nothing is heard, and every request is
/// recorded so tests can read what would have played. Keeps the most recent requests only, so a long run stays small.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Queue<AudioRecord> _records;
    private readonly int _capacity;
    private int _nextChannel;

    /// <summary>Makes a silent device that keeps up to the given number of recent requests.</summary>
    public SilentAudioDevice(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _records = new Queue<AudioRecord>(capacity);
    }

    /// <inheritdoc />
    public bool IsSilent => true;

    /// <summary>The most recent requests, oldest first.</summary>
    public IReadOnlyCollection<AudioRecord> Records => _records;

    /// <summary>Every request recorded since the device was made or cleared, including those no longer kept.</summary>
    public long TotalCount { get; private set; }

    /// <summary>Forgets the recorded requests.</summary>
    public void Clear()
    {
        _records.Clear();
        TotalCount = 0;
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Record(new AudioRecord(AudioCommand.OneShot, clip, volume, 0));
    }

    /// <inheritdoc />
    public IAudioChannel OpenChannel() => new Channel(this, ++_nextChannel);

    private void Record(AudioRecord record)
    {
        if (_records.Count == _capacity)
        {
            _records.Dequeue();
        }

        _records.Enqueue(record);
        TotalCount++;
    }

    private sealed class Channel(SilentAudioDevice device, int id) : IAudioChannel
    {
        private AudioClip? _clip;

        public void Play(AudioClip clip, float volume)
        {
            ArgumentNullException.ThrowIfNull(clip);
            _clip = clip;
            device.Record(new AudioRecord(AudioCommand.Play, clip, volume, id));
        }

        public void Stop() => device.Record(new AudioRecord(AudioCommand.Stop, _clip, 0f, id));

        public void Pause() => device.Record(new AudioRecord(AudioCommand.Pause, _clip, 0f, id));

        public void Resume() => device.Record(new AudioRecord(AudioCommand.Resume, _clip, 0f, id));

        public void SetVolume(float volume) => device.Record(new AudioRecord(AudioCommand.Volume, _clip, volume, id));

        public void Close() => device.Record(new AudioRecord(AudioCommand.Close, _clip, 0f, id));
    }
}
