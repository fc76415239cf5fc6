/*
 * Checks that tweens stop when the object they depend on is destroyed. The link can be the tween's
 * target, an id that a TweenIdOwner kills in its OnDestroy, or an owner given with SetOwner.
 * Destroy only queues the object and the next Step carries it out, so the tests step once before
 * they sample the value that must then stay put.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenDestroyTests
{
    [Fact]
    public void TargetDestroyed_WithoutAnyKill_IsNeverTouchedAgain()
    {
        using var world = new TweenWorld();
        var projectile = world.NewTransform();
        var completed = false;
        var killed = false;
        world.Tweens.ScaleFrom(projectile, Vector3.Zero, Vector3.One, 0.3f).OnComplete(() => completed = true).OnKill(() => killed = true);
        world.Step(5);

        EngineObject.Destroy(projectile.GameObject);
        world.Step(1);
        // Sampled after the destroy frame, because the tween may still write during that frame.
        var scaleWhenGone = projectile.LocalScale;
        world.Step(30);

        Assert.True(projectile.IsDestroyed);
        Assert.Equal(scaleWhenGone, projectile.LocalScale);
        Assert.False(completed);
        // The kill callback runs although the test never calls Kill; completion does not.
        Assert.True(killed);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void OwnerThatKillsItsIdOnDestroy_StopsItsTweensInTheDestroyFrame()
    {
        using var world = new TweenWorld();
        var tower = new GameObject(world.Runtime, "tower").AddComponent<TweenIdOwner>();
        var upper = world.NewTransform();
        var arrived = false;
        // This tween moves a different transform that outlives the tower, so only the shared id
        // can stop it, through TweenIdOwner.OnDestroy.
        world.Tweens.MoveLocalY(upper, 5f, 0.5f).SetId(tower.Transform.InstanceId).OnComplete(() => arrived = true);
        world.Tweens.ShakeScale(tower.Transform, 0.5f, new Vector3(0.1f)).SetId(tower.Transform.InstanceId);
        world.Step(5);

        EngineObject.Destroy(tower.GameObject);
        world.Step(1);
        var yWhenGone = upper.LocalPosition.Y;
        world.Step(60);

        Assert.Equal(0, world.Tweens.Count);
        Assert.False(arrived);
        Assert.Equal(yWhenGone, upper.LocalPosition.Y);
    }

    [Fact]
    public void ValueTweenBoundToAnOwner_StopsCallingItsSetterOnceTheOwnerIsDestroyed()
    {
        using var world = new TweenWorld();
        var rig = new GameObject(world.Runtime, "rig");
        var offset = Vector3.Zero;
        var writesAfterDestroy = 0;
        // A value tween has just a getter and a setter and no target to watch, so SetOwner is what
        // ties its life to the rig.
        world.Tweens.To(() => offset, o =>
        {
            offset = o;
            writesAfterDestroy += rig.IsDestroyed ? 1 : 0;
        }, new Vector3(0, 10, -10), 0.7f).SetOwner(rig);
        world.Step(10);

        EngineObject.Destroy(rig);
        world.Step(60);

        Assert.Equal(0, writesAfterDestroy);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void TargetQueuedForDestroy_StaysTweenedUntilTheEndOfItsFrame()
    {
        using var world = new TweenWorld();
        var item = world.NewTransform();
        world.Tweens.Move(item, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        world.Step(5);
        var before = item.Position.X;

        EngineObject.Destroy(item.GameObject);
        // The destroy is already queued, yet this frame's tween step still moves the item.
        world.Step(1);

        Assert.True(item.Position.X > before, "the destroy takes effect after the frame's tweens");
    }
}
