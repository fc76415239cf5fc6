/*
 * Checks how loops, delay and time scale shape a tween's course over time. The tests record values
 * through OnUpdate and the completion frame through OnComplete, then compare them with frame
 * counts from TweenWorld.Frames. A duration covers one pass, so the total is the delay plus the
 * duration times the number of loops.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenLoopTests
{
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(4, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(1, LoopType.Yoyo, 10f)]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    public void Loops_EndOnTheRightSide_AfterAllPasses(int loops, LoopType loopType, float expectedEnd)
    {
        using var world = new TweenWorld();
        var value = 0f;
        var seen = new List<float>();
        var completedAtFrame = -1;
        // One pass of 0.2 s takes 12 frames, so three loops take 36.
        world.Tweens.To(() => value, v => value = v, 10f, 0.2f).SetLoops(loops, loopType).SetEase(Ease.InOutSine)
            .OnUpdate(() => seen.Add(value))
            .OnComplete(() => completedAtFrame = world.Runtime.Time.FrameCount);

        world.Step(TweenWorld.Frames(0.2f * loops) + 10);

        // A yoyo with an even number of passes ends back at 0 and one with an odd number at 10;
        // Restart ends at 10 for either.
        Assert.Equal(expectedEnd, value);
        // Frames are counted from zero, so two loops (24 frames) complete in frame 23.
        Assert.Equal(TweenWorld.Frames(0.2f * loops) - 1, completedAtFrame);
        Assert.InRange(seen.Max(), 9.9f, 10f);
        if (loopType == LoopType.Yoyo && loops > 1)
        {
            // Passes go back and forth: the value climbs to the end, then comes back down.
            Assert.True(seen[TweenWorld.Frames(0.15f)] < seen[TweenWorld.Frames(0.19f)]);
            Assert.True(seen[TweenWorld.Frames(0.25f)] > seen[TweenWorld.Frames(0.35f)]);
        }
    }

    [Fact]
    public void FirePulse_SquashesToItsDepthAndSpringsBackToExactlyOne()
    {
        using var world = new TweenWorld();
        var item = world.NewTransform();
        // X and Z differ from 1 so that a write to the wrong axis would show.
        item.LocalScale = new Vector3(1.5f, 1f, 1.5f);
        var lowest = 1f;
        world.Tweens.ScaleY(item, 0.8f, 0.075f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo)
            .OnUpdate(() => lowest = MathF.Min(lowest, item.LocalScale.Y));

        world.Step(TweenWorld.Frames(0.15f));

        Assert.Equal(new Vector3(1.5f, 1f, 1.5f), item.LocalScale);
        // A pass lasts 4.5 frames, so no frame lands on the turning point. The nearest, frame 4,
        // is at about 0.97 of the way and gives a scale of about 0.806, hence the small margin
        // above 0.8.
        Assert.InRange(lowest, 0.8f, 0.81f);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void InfiniteLoops_NeverComplete_UntilKilled()
    {
        using var world = new TweenWorld();
        var target = world.NewTransform();
        var completed = false;
        var tween = world.Tweens.Scale(target, Vector3.Zero, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // At 6 frames a pass this is 100 passes without a completion.
        world.Step(600);
        Assert.True(tween.IsActive);

        world.Tweens.Kill(tween);
        // Killing an endless tween does not count as completing it.
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0.3f, 0.1f)]
    [InlineData(0.3f, 0.7f)]
    [InlineData(0.5f, 0f)]
    public void Delay_HoldsTheTargetStill_ThenReadsTheStartAndRunsTheFullDuration(float delay, float duration)
    {
        using var world = new TweenWorld();
        var hand = world.NewTransform();
        var completedAtFrame = -1;
        world.Tweens.Move(hand, new Vector3(-50, 0, 0), duration).SetDelay(delay).SetEase(Ease.Linear)
            .OnComplete(() => completedAtFrame = world.Runtime.Time.FrameCount);

        // Stops one frame short of the delay's end, so the tween has not written yet.
        world.Step(TweenWorld.Frames(delay) - 1);
        Assert.Equal(Vector3.Zero, hand.Position);

        // Moved by someone else during the delay: the tween starts from there.
        hand.Position = new Vector3(50, 0, 0);
        world.Step(TweenWorld.Frames(duration) + 3);

        Assert.Equal(new Vector3(-50, 0, 0), hand.Position);
        // With 0.3 s and 0.1 s this is 24 - 1 = 23. With no duration the tween reaches its end in
        // the frame that ends the delay: 30 - 1 = 29.
        Assert.Equal(TweenWorld.Frames(delay + duration) - 1, completedAtFrame);
        // A tween without a duration has no midpoint to look at.
        if (duration > 0f)
        {
            var frames = TweenWorld.Frames(duration);
            var again = world.Tweens.Move(hand, new Vector3(50, 0, 0), duration).SetDelay(delay).SetEase(Ease.Linear);
            world.Step(TweenWorld.Frames(delay) + (frames / 2));
            // Halfway from -50 to 50 is 0, which holds only if the whole duration runs after the
            // delay.
            Assert.InRange(hand.Position.X, -1f, 1f);
            world.Tweens.Kill(again);
        }
    }

    [Fact]
    public void TimeScale_StretchesTweensWithTheScaledClock()
    {
        using var world = new TweenWorld();
        world.Runtime.Time.TimeScale = 0.5f;
        var value = 0f;
        var done = false;
        world.Tweens.To(() => value, v => value = v, 1f, 0.5f).OnComplete(() => done = true);

        // Thirty frames at half speed give only 0.25 s of scaled time; the next thirty complete
        // the 0.5 s.
        world.Step(TweenWorld.Frames(0.5f));
        Assert.False(done);
        world.Step(TweenWorld.Frames(0.5f));
        Assert.True(done);
    }
}
