/*
 * Checks tween animations that are set up through properties and started with RecreateAndPlay. The
 * properties are filled in first, since the call builds the tween from them and puts the target at
 * its start value. The tests then step the world by a number of frames and look at the target, at
 * IsPlaying and at the count of live tweens.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenAnimationTests
{
    [Fact]
    public void RecreateAndPlay_StartsFromTheStartEveryTime_AndLoopsUntilKilled()
    {
        using var world = new TweenWorld();
        var hand = new GameObject(world.Runtime, "buy hand").AddComponent<TweenAnimation>();
        hand.Kind = TweenAnimationKind.Scale;
        hand.From = Vector3.One;
        hand.To = new Vector3(0.8f);
        hand.Duration = 0.4f;
        hand.LoopType = LoopType.Yoyo;
        hand.Ease = Ease.InOutSine;

        hand.RecreateAndPlay();
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        // Runs 25 full passes and six frames more, which stops it between the two ends. Loops is
        // not set, so still playing here shows that the default repeats on.
        world.Step(TweenWorld.Frames(0.4f) * 25 + 6);
        Assert.True(hand.IsPlaying);
        Assert.NotEqual(Vector3.One, hand.Transform.LocalScale);

        hand.RecreateAndPlay();
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        // The second call must replace the running tween; two of them would both drive the scale.
        Assert.Equal(1, world.Tweens.Count);

        hand.Kill();
        world.Step(10);
        Assert.False(hand.IsPlaying);
        // Killed right after the restart, the tween must not move the scale in the ten frames that
        // follow.
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
    }

    [Fact]
    public void AnchoredMove_DelaysThenMovesTheElementOnItsObject_AndDiesWithIt()
    {
        using var world = new TweenWorld();
        var obj = new GameObject(world.Runtime, "speed hand");
        // The animation is never handed this element; it has to find it on its own object.
        var element = obj.AddComponent<TweenAnchoredTarget>();
        var hand = obj.AddComponent<TweenAnimation>();
        hand.Kind = TweenAnimationKind.AnchoredMove;
        hand.From = new Vector3(0, 0, 0);
        hand.To = new Vector3(0, 40, 0);
        hand.Duration = 0.5f;
        hand.Loops = 2;
        hand.Delay = 0.2f;

        hand.RecreateAndPlay();
        world.Step(TweenWorld.Frames(0.2f));
        // The delay has only just passed, so the element still stands at its start.
        Assert.Equal(Vector3.Zero, element.AnchoredPosition3D);
        world.Step(TweenWorld.Frames(0.25f));
        // Halfway through the 0.5 s move. The range leaves out both ends and does not depend on
        // the easing.
        Assert.InRange(element.AnchoredPosition3D.Y, 1f, 39f);

        EngineObject.Destroy(obj);
        // A destroy takes effect at the end of a frame, so one frame has to run before the tween
        // is gone.
        world.Step(1);
        Assert.False(hand.IsPlaying);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void AnchoredMove_WithoutAnElement_SaysWhatIsMissing()
    {
        using var world = new TweenWorld();
        var hand = new GameObject(world.Runtime, "merge hand").AddComponent<TweenAnimation>();
        hand.Kind = TweenAnimationKind.AnchoredMove;

        var error = Assert.Throws<InvalidOperationException>(hand.RecreateAndPlay);
        // The message has to name the object, so that the one lacking an element can be found.
        Assert.Contains("merge hand", error.Message, StringComparison.Ordinal);
    }
}
