/*
 * Tests the clock that decides when volleys are fired, and how taps speed it up. Each test builds
 * a FireClock on a TrackFixture, steps the host, and reads the frame numbers of the volleys, the
 * multiplier and the fill of the bar. The timer and the multiplier are static fields of
 * FireManager, so they outlive a single instance; Init puts them back to 0 and 1, and the shared
 * collection keeps these tests from running beside others that use them.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

[Collection(GameStateCollection.Name)]
public sealed class FireManagerTests
{
    [Fact]
    public void WithoutTaps_VolleysComeEveryInterval_TheMultiplierStaysAt1_AndTheBarStaysEmpty()
    {
        using var track = new TrackFixture();
        var clock = new FireClock(track, interval: 0.5f);

        track.Host.Step(180);

        // A step is 1/60 s, so half a second is 30 frames and 180 frames hold six volleys.
        Assert.Equal(6, clock.Volleys.Count);
        Assert.All(clock.Gaps(), gap => Assert.InRange(gap, 30, 31));
        Assert.Single(clock.Gaps().Distinct());
        Assert.Equal(1f, FireManager.timeMultiplier);
        Assert.Equal(0f, clock.Bar.FillAmount);
    }

    [Fact]
    public void TappingEveryFrame_HoldsTheMaximum_AndVolleysComeThatMuchFaster()
    {
        using var track = new TrackFixture();
        var clock = new FireClock(track, interval: 0.5f, tap: 0.5f, max: 2.5f);

        for (var frame = 0; frame < 240; frame++)
        {
            clock.Fire.IncTimeMultiplier();
            track.Host.Step();
        }

        // Each tap adds 0.5 and the frame cuts the sum back to 2.5, so the value read after a step
        // is exactly the maximum, in spite of the steady decrease.
        Assert.Equal(2.5f, FireManager.timeMultiplier);
        // At 2.5 times the speed the interval of 0.5 s shrinks to 0.2 s, which is 12 frames.
        Assert.All(clock.Gaps().Skip(1), gap => Assert.InRange(gap, 12, 13));
        Assert.True(clock.Bar.FillAmount > 0.99f, $"bar at {clock.Bar.FillAmount}");
    }

    [Fact]
    public void ABigTap_IsClampedToTheMaximumByTheNextFrame_AndTheBarEasesToFull()
    {
        using var track = new TrackFixture();
        // With no decrease the multiplier stays at the maximum once it is clamped, so the bar has
        // a fixed goal to ease to.
        var clock = new FireClock(track, tap: 100f, max: 2.5f, decrease: 0f);

        clock.Fire.IncTimeMultiplier();
        // The tap itself does not clamp: 1 + 100 stands until the next frame brings it down to
        // 2.5.
        Assert.Equal(101f, FireManager.timeMultiplier);
        track.Host.Step();
        Assert.Equal(2.5f, FireManager.timeMultiplier);
        var early = clock.Bar.FillAmount;
        track.Host.Step(120);

        Assert.InRange(early, 0.001f, 0.5f);
        Assert.Equal(1f, clock.Bar.FillAmount);
    }

    [Fact]
    public void AMaximumOf1_LeavesTapsWithoutEffect_AndTheBarEmpty()
    {
        using var track = new TrackFixture();
        var clock = new FireClock(track, interval: 0.5f, tap: 0.5f, max: 1f);

        for (var frame = 0; frame < 120; frame++)
        {
            clock.Fire.IncTimeMultiplier();
            track.Host.Step();
            Assert.Equal(1f, FireManager.timeMultiplier);
        }

        Assert.Equal(0f, clock.Bar.FillAmount);
        Assert.Equal(4, clock.Volleys.Count);
    }

    [Fact]
    public void AVeryShortInterval_FiresOneVolleyPerFrame()
    {
        using var track = new TrackFixture();
        var clock = new FireClock(track, interval: 0.0001f);

        track.Host.Step(50);

        Assert.Equal(50, clock.Volleys.Count);
        // Fifty different frame numbers in fifty steps mean that a frame fires one volley, however
        // many intervals fit into it.
        Assert.Equal(clock.Volleys.Count, clock.Volleys.Distinct().Count());
    }

    [Fact]
    public void AfterAWin_NoVolleyComes_ThoughTheTimerWasNearlyDone_AndInitStartsAgainFromZero()
    {
        using var track = new TrackFixture();
        var clock = new FireClock(track, interval: 0.5f, tap: 0.5f);
        // FireClock does not subscribe to the win channel, so the test connects the handler
        // itself.
        Wiring.Listen(clock.Fire.GameObject, track.Channels.WinCastle, clock.Fire.OnWinCastle);
        clock.Fire.IncTimeMultiplier();
        track.Host.Step(10);
        // One more frame of about 0.017 s would carry the timer past 0.5, so a clock still running
        // after the win would fire at once.
        FireManager.spawnTimer = 0.49f;

        track.Channels.WinCastle.Raise();
        track.Host.Step(120);
        clock.Fire.IncTimeMultiplier();

        Assert.Empty(clock.Volleys);
        Assert.False(clock.Fire.Enabled);
        Assert.Equal(0f, clock.Bar.FillAmount);
        Assert.True(FireManager.timeMultiplier > 1.4f, "a tap after the win still counts until the next start");

        // Starting again needs no new object: Init resets the timer and the multiplier, and the
        // next volley takes a full interval, so 31 frames hold just one.
        clock.Fire.Init();
        Assert.Equal(0f, FireManager.spawnTimer);
        Assert.Equal(1f, FireManager.timeMultiplier);
        track.Host.Step(31);
        Assert.Single(clock.Volleys);
    }

    /// <summary>A fire clock on the fixture's fire channel, started as a level start does, noting the frame of every volley.</summary>
    private sealed class FireClock
    {
        public FireClock(TrackFixture track, float interval = 1f, float tap = 0.25f, float max = 3f, float decrease = 0.5f)
        {
            var runtime = track.Runtime;
            var canvas = new GameObject(runtime, "HUD").AddComponent<Canvas>();
            var barObject = new GameObject(runtime, "Timer Bar", canvas.Transform);
            barObject.AddComponent(new RectTransform());
            Bar = barObject.AddComponent(new UIImage { FillMethod = UIFillMethod.Horizontal });
            Fire = new GameObject(runtime, "FireManager").AddComponent(new FireManager
            {
                _timeBetweenTwoSpawns = interval,
                _incTimeMultiplierOnTap = tap,
                _timeMultiplierMaxLimit = max,
                _decreaseSpeed = decrease,
                _spawnBallonEvent = track.Channels.Fire,
                _timerBar = Bar,
            });
            // Subscribed before Init, so that no volley can come unnoticed.
            track.Channels.Fire.OnEventRaise.Add(() => Volleys.Add(runtime.Time.FrameCount));
            Fire.Init();
        }

        public FireManager Fire { get; }

        public UIImage Bar { get; }

        public List<int> Volleys { get; } = [];

        /// <summary>
        /// Pairs each volley with the next: frames 30, 60 and 90 give 30 and 30. Fewer than two
        /// volleys give no gaps.
        /// </summary>
        public IEnumerable<int> Gaps() => Volleys.Zip(Volleys.Skip(1), (a, b) => b - a);
    }
}
