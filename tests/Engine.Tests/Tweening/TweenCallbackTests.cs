/*
 * Checks when tween callbacks run and how often. Each test builds its own TweenWorld, starts
 * tweens, moves time on with Step and then reads the counters or log that the callbacks filled.
 * Covered are kills by handle and by id, natural completion, tweens started from inside a
 * callback, and a callback that throws. No callback runs on a clock of its own: tweens advance
 * only while the test calls Step, so frame counts are exact.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenCallbackTests
{
    public static TheoryData<string> KillWays => ["handle", "int id", "text id"];

    [Theory]
    [MemberData(nameof(KillWays))]
    public void Kill_OfRunningTween_RunsKillCallbackButNeverCompletion(string way)
    {
        using var world = new TweenWorld();
        var target = world.NewTransform();
        var completed = 0;
        var killed = 0;
        var tween = world.Tweens.Move(target, new Vector3(10, 0, 0), 0.5f).SetId(4).OnComplete(() => completed++).OnKill(() => killed++);
        if (way == "text id")
        {
            // Replaces the integer id 4 set above, so in this case the tween can be found only
            // under the text id.
            tween.SetId("4Move");
        }

        // Ten of the tween's 30 frames (0.5 s at 60 a second), so the kill hits it in mid-flight.
        world.Step(10);
        var positionAtKill = target.Position;
        switch (way)
        {
            case "handle":
                Assert.True(world.Tweens.Kill(tween));
                break;
            case "int id":
                Assert.Equal(1, world.Tweens.Kill(4));
                break;
            default:
                Assert.Equal(1, world.Tweens.Kill("4Move"));
                break;
        }

        Assert.Equal(1, killed);
        // Runs well past the 20 frames that were left, so a late completion, a second kill
        // callback or another write would show below.
        world.Step(60);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.Equal(positionAtKill, target.Position);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Completion_RunsCompleteThenKill_OnceEach_AfterTheLastWrite()
    {
        using var world = new TweenWorld();
        var target = world.NewTransform();
        var log = new List<string>();
        world.Tweens.Move(target, new Vector3(0, 3, 0), 0.25f)
            .OnUpdate(() => log.Add($"update {target.Position.Y:0.###}"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        // The tween needs 15 frames; the 30 extra ones would reveal a callback that runs again
        // after the end.
        world.Step(TweenWorld.Frames(0.25f) + 30);

        // The last update already reads 3, so the final value is written before OnUpdate, and
        // completion comes before the kill callback.
        Assert.Equal(["update 3", "complete", "kill"], log[^3..]);
        Assert.Equal(TweenWorld.Frames(0.25f), log.Count(e => e.StartsWith("update", StringComparison.Ordinal)));
        Assert.Equal(new Vector3(0, 3, 0), target.Position);
    }

    [Fact]
    public void TweenStartedInCompletion_RunsItsFullDurationFromThatFrame()
    {
        using var world = new TweenWorld();
        var flag = world.NewTransform(new Vector3(0, 5, 0));
        var fadedAtFrame = -1;
        var alpha = new TweenAlphaTarget();
        world.Tweens.MoveLocalY(flag, 0f, 0.6f).OnComplete(() =>
            world.Tweens.Fade(alpha, 0f, 0.6f).OnComplete(() => fadedAtFrame = world.Runtime.Time.FrameCount));

        world.Step(TweenWorld.Frames(0.6f));
        Assert.Equal(0f, flag.LocalPosition.Y);
        // The fade was started in the frame that just ended but has not written yet, so the
        // opacity is still 1.
        Assert.Equal(1f, alpha.Alpha);

        world.Step(TweenWorld.Frames(0.6f) + 5);
        Assert.Equal(0f, alpha.Alpha);
        // Frames are counted from zero: 36 for the move and 36 for the fade make 72, so the fade
        // ends in frame 71.
        Assert.Equal(TweenWorld.Frames(1.2f) - 1, fadedAtFrame);
    }

    [Fact]
    public void KillById_WhoseKillCallbackStartsATweenWithTheSameId_LeavesTheNewTweenRunning()
    {
        using var world = new TweenWorld();
        var item = world.NewTransform();
        var picked = true;
        world.Tweens.Move(item, Vector3.One, 0.3f).SetId(9).OnKill(() => picked = false);

        world.Step(3);
        world.Tweens.Kill(9);
        var restarted = world.Tweens.Move(item, new Vector3(2, 0, 0), 0.3f).SetId(9);
        // The kill callback adds a tween with id 8 while Kill(8) is still at work, so that call
        // must not take the new tween as well.
        var second = world.Tweens.Move(world.NewTransform(), Vector3.One, 0.3f).SetId(8).OnKill(() => world.Tweens.Move(item, Vector3.Zero, 1f).SetId(8));
        world.Tweens.Kill(8);

        Assert.False(picked);
        Assert.True(restarted.IsActive);
        Assert.False(second.IsActive);
        // The two left are the restarted tween with id 9 and the one started by the kill callback
        // with id 8.
        Assert.Equal(2, world.Tweens.Count);
    }

    [Fact]
    public void CallbackThatThrows_IsLoggedAndItsTweenDropped()
    {
        // Without rethrowing, the exception does not leave Step, so the test can look at the log
        // and the tween count.
        using var world = new TweenWorld(rethrow: false);
        var calls = 0;
        var value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 1f).OnUpdate(() =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });

        world.Step(10);

        // The first update throws and the tween is dropped, so the other nine frames make no call.
        Assert.Equal(1, calls);
        Assert.Equal(0, world.Tweens.Count);
        Assert.True(world.Runtime.Log.Contains("boom"));
    }
}
