/*
 * Opens the audio device and runs the same calls on whichever kind comes back, so the test holds
 * on machines with and without a sound card. Raylib's own ready flag decides which outcome is
 * expected.
 */
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using Raylib_cs;

namespace Gatecrash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class RaylibAudioDeviceTests
{
    [Fact]
    public void Open_GivesTheSoundCardWhereThereIsOne_ElseASilentDeviceAndAWarning()
    {
        var log = new Log();
        var device = RaylibAudioDevice.Open(log);
        try
        {
            var ready = Raylib.IsAudioDeviceReady();
            Assert.Equal(!ready, device.IsSilent);
            Assert.Equal(!ready, device is SilentAudioDevice);
            Assert.Equal(!ready, log.Contains("No sound device"));

            // Either way the game's calls work: overlapping one-shots of one clip, and a channel's own clip.
            var clip = SynthPresets.Pickup().Build("buy");
            // Two more plays than the clip has voices, so the device must cope once they are all
            // taken.
            for (var i = 0; i < RaylibAudioDevice.VoicesPerClip + 2; i++)
            {
                device.PlayOneShot(clip, 0.5f);
            }

            var channel = device.OpenChannel();
            channel.Play(clip, 0.8f);
            channel.Pause();
            channel.Resume();
            channel.SetVolume(0.2f);
            channel.Stop();
            channel.Close();
            if (device is SilentAudioDevice silent)
            {
                // The 6 are Play, Pause, Resume, SetVolume, Stop and Close; opening the channel
                // adds nothing to the count.
                Assert.Equal(RaylibAudioDevice.VoicesPerClip + 2 + 6, silent.TotalCount);
            }
        }
        finally
        {
            (device as IDisposable)?.Dispose();
        }
    }
}
