/*
 * Tests a runner's life after it has left its template: launch, growing in, being tapped, freezing
 * at a win, removal at a start and steering to a target. TrackFixture supplies the runners, the
 * channels and the camera. Tests raise a channel or call the runner directly, step the host, and
 * then read its body, animation and coins. Two leftovers matter besides the runner itself:
 * handlers on the channels and tweens in the runtime, since both could still act on a runner that
 * is gone.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

[Collection(GameStateCollection.Name)]
public sealed class ProjectileTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2.5f, 1f)]
    public void Launch_StartsAtTheBoostOfTheClock_AndKeepsItInThePush(float multiplier, float boost)
    {
        using var track = new TrackFixture();
        // Launch reads the static multiplier, so it has to be set first.
        FireManager.timeMultiplier = multiplier;
        var runner = track.Runner(0, new Vector3(0f, 0f, 1f));

        runner.Launch();

        Assert.Equal(new Vector3(0f, 0f, boost), runner.GetVelocity());
        // The boost counts twice, as the starting speed and as an addition to the constant push,
        // so a runner launched on a fast clock also keeps gaining more.
        Assert.Equal(ProjectileModels.Push + new Vector3(0f, 0f, boost), runner._costForce!.Force);
    }

    [Fact]
    public void Templates_AreRunnersOnASphere_WithLockedRotation_RunAndWinClips_AndTheLevelsColour()
    {
        using var track = new TrackFixture();
        Assert.True(track.Templates.Length >= 3);
        for (var level = 0; level < track.Templates.Length; level++)
        {
            // Each level gets its own x, so that the runners do not start inside one another.
            var runner = track.Runner(level, new Vector3(level - 1f, 0f, 1f));
            Assert.IsType<SphereCollider>(runner._coll);
            Assert.True(runner._rb!.FreezeRotation);
            Assert.Equal(GameLayers.Projectiles, runner.GameObject.Layer);
            // Same and not Equal: the runner uses the catalogue's material object itself.
            Assert.Same(track.Catalogue.GetMatInfo(level)._mainMat, runner._skMr!.Material);
            Assert.Equal(TrackFixture.LevelValues[level], runner.value);
            Assert.Equal(level, runner.dragableInfoIndex);
        }

        track.Host.Step();
        Assert.All(track.Runners(), r => Assert.Equal("Run", r._anim!.CurrentState));
    }

    [Fact]
    public void Tap_OnARunnerOfValue7_BurstsIt_AndPays7()
    {
        using var track = new TrackFixture();
        var runner = track.Runner(0, new Vector3(0f, 0f, 3f), 7);
        track.Host.Step();

        Tap(track, runner);

        Assert.True(runner.IsGone());
        Assert.True(track.HitEffect.IsPlaying);
        Assert.Equal(7d, TrackFixture.Coins.ToDouble());
    }

    [Fact]
    public void WonCastle_FreezesRunnersWhereTheyAre_PlayingWin_AndAFrozenRunnerCanStillBeTapped()
    {
        using var track = new TrackFixture();
        track.Build(TrackFixture.Piece(FurnitureKind.Arithmetic, new Vector3(0f, 0f, 4f), "x", 2));
        var runner = track.Runner(0, new Vector3(0f, 0f, 1f), 5);
        track.Host.Step(20);

        track.Channels.WinCastle.Raise();
        // Read right after the raise and before any step, so the freeze has to happen within the
        // raise itself.
        var frozenAt = runner.Transform.Position;
        track.Host.Step(120);

        Assert.Equal(frozenAt, runner.Transform.Position);
        Assert.Equal(Vector3.Zero, runner.GetVelocity());
        Assert.True(runner._rb!.IsKinematic);
        Assert.Equal(AnimationParams.Win, runner._anim!.CurrentState);
        // The gate at z 4 would have doubled the value to 10 had the runner gone on during the 120
        // frames.
        Assert.Equal(5, runner.value);

        Tap(track, runner);
        Assert.True(runner.IsGone());
        Assert.Equal(5d, TrackFixture.Coins.ToDouble());
    }

    [Fact]
    public void StartUpChannel_RemovesRunners_WithoutCoinsOrEffect()
    {
        using var track = new TrackFixture();
        var running = track.Runner(0, new Vector3(0f, 0f, 1f), 5);
        var frozen = track.Runner(1, new Vector3(2f, 0f, 1f), 5);
        track.Host.Step(10);
        // Called on this runner alone, so that one frozen and one running runner meet the start
        // channel; a freeze must not end its listening.
        frozen.OnWinCastle();

        track.Channels.OnInit.Raise();
        track.Host.Step();

        Assert.True(running.IsGone());
        Assert.True(frozen.IsGone());
        Assert.Equal(0d, TrackFixture.Coins.ToDouble());
        Assert.False(track.HitEffect.IsPlaying);
        // Removed runners have to leave both channels, or a later raise would reach them.
        Assert.Equal(0, track.Channels.OnInit.OnEventRaise.Count);
        Assert.Equal(0, track.Channels.WinCastle.OnEventRaise.Count);
    }

    [Fact]
    public void GrowIn_StartsFromNothing_AndReachesTheItemsScale()
    {
        using var track = new TrackFixture();
        var runner = track.Runner(0, new Vector3(0f, 0f, 1f));

        runner.GrowIn(1.2f, 0.3f);
        Assert.Equal(0f, runner.GetScale());
        // Growing takes 0.3 s, or 18 frames: nine are half of it, and the ten after them go past
        // its end.
        track.Host.Step(9);
        Assert.InRange(runner.GetScale(), 0.1f, 1.19f);
        track.Host.Step(10);

        Assert.Equal(1.2f, runner.GetScale(), 5);
        runner.SetScale(0.5f);
        // The scale sits on the animated model's transform, which is why it is read there.
        Assert.Equal(new Vector3(0.5f), runner._anim!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RunnerDestroyedDuringGrowInOrSteering_LeavesNoTweenBehind(bool steering)
    {
        using var track = new TrackFixture();
        var target = new GameObject(track.Runtime, "Target").Transform;
        target.Position = new Vector3(3f, 0f, 10f);
        var runner = track.Runner(0, new Vector3(0f, 0f, 1f));
        runner.GrowIn(1f, 0.3f);
        if (steering)
        {
            runner.SteerTo(target);
        }

        // Three frames are well within the 0.3 s of growing, so a tween is still running when the
        // runner is destroyed.
        track.Host.Step(3);
        EngineObject.Destroy(runner.GameObject);
        track.Host.Step();

        Assert.Equal(0, track.Runtime.Tweens.Count);
    }

    [Fact]
    public void SteerTo_DropsThePush_BecomesATrigger_AndTurnsOntoTheTargetAt60PercentOfItsSpeed()
    {
        using var track = new TrackFixture();
        var target = new GameObject(track.Runtime, "Target").Transform;
        target.Position = new Vector3(4f, 5f, 12f);
        var runner = track.Runner(0, new Vector3(0f, 0f, 1f));
        // As a trigger the runner no longer rests on the track, so gravity would pull it down and
        // blur the speeds compared below.
        runner._rb!.UseGravity = false;
        track.Host.Step(60);
        var speed = runner.GetVelocity().Length();

        runner.SteerTo(target);
        Assert.False(runner._costForce!.Enabled);
        Assert.True(runner._coll!.IsTrigger);
        track.Host.Step(6);
        Assert.Equal(0.6f * speed, runner.GetVelocity().Length(), 4);
        Assert.True(Vector3.Distance(runner.Transform.Forward * 0.6f * speed, runner.GetVelocity()) < 1e-4f, "the velocity follows the turning heading");

        // Once turned it keeps its heading; nothing pushes it any more.
        track.Host.Step(20);
        var velocity = runner.GetVelocity();
        // The height is left out, because the runner turns only within the plane although the
        // target hangs at y 5.
        var toTarget = Vector3.Normalize((target.Position - runner.Transform.Position) with { Y = 0f });
        // During the turn the speed is held at exactly 60 percent; afterwards, with the push off,
        // it can only fall.
        Assert.True(velocity.Length() < 0.6f * speed);
        // A dot product above 0.995 allows a heading about 5.7 degrees off.
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), toTarget) > 0.995f, $"heading {velocity} toward {toTarget}");
    }

    /// <summary>
    /// Aims 0.3 above the runner's origin, turned into a screen point through the main camera. The
    /// single step handles the tap, so callers can check its result at once.
    /// </summary>
    private static void Tap(TrackFixture track, Projectile runner)
    {
        var point = track.Runtime.MainCamera!.WorldToScreenPoint(runner.Transform.Position + new Vector3(0f, 0.3f, 0f));
        track.Input.Tap(new Vector2(point.X, point.Y));
        track.Host.Step();
    }
}
