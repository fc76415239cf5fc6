/*
 * Checks that the SDK reports readiness through the frame loop and logs its events both in memory
 * and in analytics.log, where each event takes one line.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PublisherSdkTests
{
    [Fact]
    public void Ready_ArrivesOnceOnALaterFrame_AndLevelEventsAreLogged()
    {
        using var world = new TestWorld();
        var sdk = world.Runtime.Sdk;
        var readyFrames = new List<int>();
        sdk.AddReadyListener(() => readyFrames.Add(world.Runtime.Time.FrameCount));
        sdk.Initialize();
        // A second call must not cause a second ready event.
        sdk.Initialize();
        Assert.Empty(readyFrames);

        world.Host.Step(3);
        sdk.LevelStarted(0);
        sdk.LevelCompleted(0);

        // Initialize itself notifies nobody; the listener runs during the first step, while the
        // frame count is still 0.
        Assert.Equal([0], readyFrames);
        Assert.True(sdk.IsReady);
        var lines = File.ReadAllLines(Path.Combine(world.Folder, "analytics.log"));
        Assert.Equal(["sdk_ready", "level_started", "level_completed"], sdk.Events.Select(e => e.Name));
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"event\":\"level_completed\",\"level\":0", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void UnwritableLog_KeepsEventsInMemory_AndSaysSoOnce()
    {
        using var world = new TestWorld();
        // A directory with the log's name makes writing to it fail, and two events then check that
        // the warning is given once.
        Directory.CreateDirectory(Path.Combine(world.Folder, "analytics.log"));
        var sdk = world.Runtime.Sdk;
        sdk.LevelStarted(1);
        sdk.LevelStarted(2);
        Assert.Equal(2, sdk.Events.Count);
        Assert.Single(world.Runtime.Log.Entries, e => e.Message.StartsWith("analytics.log: cannot write", StringComparison.Ordinal));
    }
}
