/*
 * Checks how many fixed steps a frame runs and how the seeded random source behaves. The step
 * tests count FixedUpdate calls through a small behaviour, after a first frame that lets it start.
 * Steps are 1/60 s long and a frame runs at most six.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class ClockAndRandomTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; set; }

        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f / 60f, 60, 60)]
    [InlineData(1f / 30f, 30, 60)]
    [InlineData(1f / 120f, 120, 60)]
    [InlineData(1f, 10, 60)] // each 1 s hitch is cut to 0.1 s: six steps, never a spiral
    public void FixedSteps_FollowScaledTime_WithHitchesCapped(float dt, int frames, int expectedSteps)
    {
        using var world = new TestWorld();
        var counter = world.Create().AddComponent<StepCounter>();
        // Fixed updates begin once the behaviour has started, after the first frame.
        world.Runtime.Tick(dt);
        // Discards whatever the starting frame counted, so only the measured frames remain.
        counter.Steps = 0;
        for (var i = 0; i < frames; i++)
        {
            world.Runtime.Tick(dt);
        }

        // Adding up rounded fractions of a second can leave the last step just short of due, hence
        // the allowance of one. More steps than expected would be an error.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    /// <summary>
    /// The last two numbers are the steps in each long frame and in a normal frame afterwards. At
    /// scale 10, a frame of 1/60 s owes ten steps and runs six; at scale 2 it owes two. Had dropped
    /// time been carried over, the last frame would run more than that.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f / 60f, 3, 3)]
    [InlineData(3f, 0.1f, 6, 3)] // 18 steps owed, six run, the rest dropped
    [InlineData(10f, 1f / 60f, 6, 6)]
    [InlineData(2f, 1f, 6, 2)]
    public void FixedSteps_AtATimeScaleAbove1_StayWithinTheCap_AndTimeBeyondItIsDropped(float timeScale, float dt, int perFrame, int afterwards)
    {
        using var world = new TestWorld();
        var counter = world.Create().AddComponent<StepCounter>();
        world.Runtime.Time.TimeScale = timeScale;
        world.Runtime.Tick(1f / 60f);

        for (var i = 0; i < 10; i++)
        {
            counter.Steps = 0;
            world.Runtime.Tick(dt);
            Assert.True(counter.Steps == perFrame && world.Runtime.Time.FixedStepsThisFrame == perFrame, $"frame {i}: {counter.Steps} steps");
        }

        // A normal frame after the long ones owes only its own time.
        counter.Steps = 0;
        world.Runtime.Tick(1f / 60f);
        Assert.Equal(afterwards, counter.Steps);
    }

    [Fact]
    public void Random_WithTheSameSeed_GivesTheSameSequence_AndRangesHoldTheirBounds()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var seenMin = false;
        var seenMaxMinusOne = false;
        for (var i = 0; i < 10_000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            // The upper bound is exclusive for integers: 3, 4 and 5 can occur, 6 cannot.
            var n = a.Range(3, 6);
            Assert.InRange(n, 3, 5);
            seenMin |= n == 3;
            seenMaxMinusOne |= n == 5;
            Assert.InRange(a.Range(-7f, 7f), -7f, 7f);
            // Each Range call on the first source uses up one draw. Two extra draws here keep both
            // sources level for the comparison in the next round.
            b.NextUInt();
            b.NextUInt();
        }

        Assert.True(seenMin && seenMaxMinusOne);
        // An empty range returns its lower bound and does not throw.
        Assert.Equal(2, new RandomSource(1).Range(2, 2));
    }
}
