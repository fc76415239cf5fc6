/*
 * Checks what an AudioSource asks of its audio device by reading the records a SilentAudioDevice
 * keeps, so no sound hardware is needed. Each test gets its own Runtime on a temporary folder,
 * makes a source with NewSource, calls it and compares the command, clip, volume and channel of
 * the records in order. Channel 0 marks one-shots, while a source's own clip plays on a channel
 * with another number. The last test drives the device directly to check how many records it
 * keeps.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Built once for the class, as the tests only play these clips and look for them in the
    /// records.
    /// </summary>
    private static readonly AudioClip _buy = SynthPresets.Pickup().Build("buy");
    private static readonly AudioClip _fire = SynthPresets.Burst().Build("fire");

    private readonly StoreTempFolder _folder = new();
    private readonly Runtime _runtime;

    public AudioSourceTests() => _runtime = _folder.NewRuntime();

    private SilentAudioDevice Device => _runtime.Audio.Silent!;

    public void Dispose()
    {
        // The runtime goes first, since it was set up on the folder that is removed next.
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Runtime_StartsWithASilentDevice()
    {
        Assert.True(_runtime.Audio.Device.IsSilent);
        Assert.NotNull(_runtime.Audio.Silent);
    }

    [Fact]
    public void OneShots_OverlapAndAreRecordedWithTheirVolumeScales()
    {
        var source = NewSource();
        source.Volume = 0.5f;

        source.PlayOneShot(_fire, 0.8f);
        source.PlayOneShot(_fire, 0.8f);
        source.PlayOneShot(_buy, 2f);
        source.PlayOneShot(_buy);

        // A record holds the source's volume times the scale: 0.5 * 0.8 = 0.4. The scale of 2 is
        // not cut to 1 beforehand, or the third record would show 0.5 instead of 1; leaving the
        // scale out counts as 1.
        Assert.Equal(
            [
                new AudioRecord(AudioCommand.OneShot, _fire, 0.4f, 0),
                new AudioRecord(AudioCommand.OneShot, _fire, 0.4f, 0),
                new AudioRecord(AudioCommand.OneShot, _buy, 1f, 0),
                new AudioRecord(AudioCommand.OneShot, _buy, 0.5f, 0),
            ],
            Device.Records);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_IsClampedTo0To1(float volume, float expected)
    {
        var source = NewSource();

        source.Volume = volume;

        // NaN needs a case of its own because it fails every comparison, so a plain clamp would
        // let it through; here it must come out as silence.
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void OwnClip_PlaysPausesResumesAndStops_OnItsOwnChannel_WhileOneShotsGoOn()
    {
        var source = NewSource();
        source.Clip = _buy;

        source.Play();
        source.PlayOneShot(_fire);
        source.Pause();
        Assert.True(source.IsPaused);
        source.UnPause();
        source.Volume = 0.25f;
        source.Stop();
        // Nothing is left to resume after Stop, so this call must add no record.
        source.UnPause();

        // The device picks the number, so the test reads it from the first record and only demands
        // that it is not the one-shots' 0.
        var channel = Device.Records.First().Channel;
        Assert.NotEqual(0, channel);
        // Only Play and Volume carry a level for the own clip; Pause, Resume and Stop are recorded
        // with 0. Setting Volume while the clip is playing sends a request at once.
        Assert.Equal(
            [
                new AudioRecord(AudioCommand.Play, _buy, 1f, channel),
                new AudioRecord(AudioCommand.OneShot, _fire, 1f, 0),
                new AudioRecord(AudioCommand.Pause, _buy, 0f, channel),
                new AudioRecord(AudioCommand.Resume, _buy, 0f, channel),
                new AudioRecord(AudioCommand.Volume, _buy, 0.25f, channel),
                new AudioRecord(AudioCommand.Stop, _buy, 0f, channel),
            ],
            Device.Records);
    }

    [Fact]
    public void DisabledSource_PlaysNothing_AndDisablingStopsItsClip()
    {
        var source = NewSource();
        source.Clip = _buy;
        source.Play();

        source.Enabled = false;
        source.Play();
        source.PlayOneShot(_fire);

        // Disabling sends the Stop by itself, and the Play and PlayOneShot after it leave no
        // trace.
        Assert.Equal([AudioCommand.Play, AudioCommand.Stop], Device.Records.Select(r => r.Command));
    }

    [Fact]
    public void Play_WithoutAClip_DoesNothing()
    {
        NewSource().Play();

        Assert.Empty(Device.Records);
    }

    [Fact]
    public void Source_MovesToANewDevice_AtItsNextRequest()
    {
        var source = NewSource();
        source.Clip = _buy;
        source.Play();
        // Held on to before the swap, so the old device's records can still be read afterwards.
        var first = Device;
        var next = new SilentAudioDevice();
        _runtime.Audio.Device = next;

        // The clip was started on the old device, so this pause reaches neither one; the next Play
        // starts it afresh on the new device.
        source.Pause();
        source.Play();
        source.PlayOneShot(_fire);

        Assert.Equal([AudioCommand.Play], first.Records.Select(r => r.Command));
        Assert.Equal([AudioCommand.Play, AudioCommand.OneShot], next.Records.Select(r => r.Command));
    }

    [Fact]
    public void SilentDevice_KeepsTheMostRecentRequests_AndCountsThemAll()
    {
        var device = new SilentAudioDevice(capacity: 3);

        for (var i = 0; i < 5; i++)
        {
            device.PlayOneShot(_fire, i / 10f);
        }

        Assert.Equal(5, device.TotalCount);
        // The volumes run from 0 to 0.4; with room for three records the two oldest are dropped,
        // while TotalCount still counts them.
        Assert.Equal([0.2f, 0.3f, 0.4f], device.Records.Select(r => r.Volume));
    }

    private AudioSource NewSource() => new GameObject(_runtime, "Audio").AddComponent<AudioSource>();
}
