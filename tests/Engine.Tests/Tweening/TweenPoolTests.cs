/*
 * Checks that a finished tween's object can be reused without leaking its past into the next
 * tween. Each test runs a first tween with striking settings to its end, starts a second one, and
 * looks for traces of the first. Handles compare through Live, which gives the object behind them.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenPoolTests
{
    [Fact]
    public void ReusedTween_CarriesNoOldIdCallbackSettingOrStartValue()
    {
        using var world = new TweenWorld();
        var notice = world.NewTransform();
        var oldCallbacks = 0;
        var old = world.Tweens.MoveLocalYFrom(notice, 25f, 60f, 0.1f).SetId(7).SetId("7Scale").SetDelay(0.05f)
            .SetLoops(3, LoopType.Yoyo).SetEase(Ease.OutBack).SetSnapping(true)
            .OnUpdate(() => oldCallbacks++).OnComplete(() => oldCallbacks++).OnKill(() => oldCallbacks++);
        var oldTweener = old.Live;
        // The delay of 0.05 s and three passes of 0.1 s take 21 frames; one more lets the tween be
        // over for certain.
        world.Step(TweenWorld.Frames(0.35f) + 1);
        Assert.False(old.IsActive);
        // Drops the calls the first tween rightly made, so a later count can only come from a
        // leak.
        oldCallbacks = 0;

        var other = world.NewTransform(new Vector3(0, 3.3f, 0));
        var reused = world.Tweens.MoveLocalY(other, 10f, 0.1f);
        // Proves that the object really is reused; without that, the checks below would show
        // nothing.
        Assert.Same(oldTweener, reused.Live);

        // The stale handle must not reach the tween that now lives in its old object.
        Assert.False(world.Tweens.Kill(old));
        old.SetId(5).OnComplete(() => oldCallbacks += 100);
        Assert.Equal(0, world.Tweens.Kill("7Scale"));
        Assert.Equal(0, world.Tweens.Kill(5));

        // One frame in: from its own start, with the default ease, no delay and no snapping.
        world.Step(1);
        // One of six frames gives 1 - (5/6)² ≈ 0.306, so Y is about 3.3 + 6.7 × 0.306 ≈ 5.35.
        Assert.Equal(3.3f + (6.7f * EaseCurves.Evaluate(Ease.OutQuad, 1f / 6f)), other.LocalPosition.Y, 4);
        world.Step(TweenWorld.Frames(0.1f) - 1);

        Assert.False(reused.IsActive);
        Assert.Equal(10f, other.LocalPosition.Y);
        Assert.Equal(0, oldCallbacks);
    }

    [Fact]
    public void ReusedShake_ShakesAroundItsOwnStart()
    {
        using var world = new TweenWorld();
        var big = world.NewTransform();
        big.LocalScale = new Vector3(5f);
        world.Tweens.ShakeScale(big, 1f, new Vector3(1f), 30);
        world.Step(TweenWorld.Frames(1f) + 1);

        var small = world.NewTransform();
        var farthest = 0f;
        world.Tweens.ShakeScale(small, 0.15f, new Vector3(0.01f)).OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(Vector3.One, small.LocalScale)));
        world.Step(TweenWorld.Frames(0.15f));

        // The bound lies just above the length of the strength vector, 0.01 × √3 ≈ 0.0173. Shaking
        // around the old start of 5 would land almost 7 away.
        Assert.InRange(farthest, 0f, 0.0175f);
        Assert.Equal(Vector3.One, small.LocalScale);
    }
}
