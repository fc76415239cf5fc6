/*
 * Tests what stands in a runner's way or ends its run: balloons and towers that count down by the
 * runner's value, shapes that push it aside, and the drop off the track. Counted obstacles start
 * at their multiplicand times the level's multiplier, so each test calls ApplyMultiplier after
 * Build and before the first runner. Runners are then sent and followed until they are gone, and
 * the tests compare the count left, the coins paid and the tweens still running.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

[Collection(GameStateCollection.Name)]
public sealed class ObstacleTests
{
    private static readonly Vector3 _runnerAt = new(0f, 0f, 1f);

    /// <summary>
    /// 20 x 1.5 gives 30, which three hits of 12 take to 18, 6 and -6. 12 x 2 gives 24, which two
    /// hits take to exactly 0, and that pops too.
    /// </summary>
    [Theory]
    [InlineData(20f, 1.5f, new[] { 12, 12, 12 }, new[] { "18", "6", "-6" })]
    [InlineData(12f, 2f, new[] { 12, 12 }, new[] { "12", "0" })]
    public void Balloons_TakeEachRunnersValue_PayIt_AndPopAtZeroOrBelow(float multiplicand, float multiplier, int[] hits, string[] counts)
    {
        using var track = new TrackFixture();
        var balloons = track.Build(TrackFixture.Piece(FurnitureKind.Balloons, new Vector3(0f, 0f, 5f), multiplicand: multiplicand));
        track.ApplyMultiplier(multiplier);
        var trigger = balloons.GetComponentInChildren<BallonPopTrigger>()!;
        var label = trigger.GetComponentInChildren<WorldText>()!;
        Assert.Equal(FloatText.General(multiplicand * multiplier), trigger._countString);
        Assert.Equal(FloatText.General(multiplicand * multiplier), label.Text);

        var paid = 0;
        for (var i = 0; i < hits.Length; i++)
        {
            Assert.False(balloons.IsDestroyed, $"popped before hit {i + 1}");
            var runner = track.Runner(0, _runnerAt, hits[i]);
            Assert.True(track.RunUntilGone(runner), $"hit {i + 1} never landed");
            // The last hit pays in full even when less was left: with 6 on the label, a runner of
            // 12 still pays 12.
            paid += hits[i];
            Assert.Equal(counts[i], trigger._countString);
            Assert.Equal((double)paid, TrackFixture.Coins.ToDouble());
        }

        Assert.True(balloons.IsDestroyed);
        Assert.False(trigger._coll!.Enabled, "a popped obstacle counts no more runners");
    }

    [Fact]
    public void Balloons_ShakenByQuickHits_SettleBackToTheirOwnSize()
    {
        using var track = new TrackFixture();
        var balloons = track.Build(TrackFixture.Piece(FurnitureKind.Balloons, new Vector3(0f, 0f, 5f), multiplicand: 1000f));
        track.ApplyMultiplier(1f);
        for (var i = 0; i < 6; i++)
        {
            // Spread in x and staggered by 0.1 in z, so that the hits come in quick succession and
            // a new shake can meet one still running.
            track.Runner(0, new Vector3(-3f + i, 0f, 1f + (0.1f * i)), 5);
        }

        var shaken = false;
        for (var frame = 0; frame < 180; frame++)
        {
            track.Host.Step();
            shaken |= balloons.Transform.LocalScale != Vector3.One;
        }

        Assert.True(shaken);
        // Six runners of 5 take 30 from 1000.
        Assert.Equal("970", balloons.GetComponentInChildren<BallonPopTrigger>()!._countString);
        // The scale must be exactly one again: a shake that started from an already shaken size
        // would leave the balloons larger or smaller for good.
        Assert.Equal(Vector3.One, balloons.Transform.LocalScale);
        Assert.Equal(0, track.Runtime.Tweens.Count);
    }

    [Fact]
    public void Tower_At200_HitBy50_ShowsTheRest_AndSinksItsTopToThreeQuartersOfItsRangeIn05s()
    {
        using var track = new TrackFixture();
        var tower = track.Build(TrackFixture.Piece(FurnitureKind.Tower, new Vector3(0f, 0f, 5f), multiplicand: 100f, minY: 0.5f, maxY: 3f));
        track.ApplyMultiplier(2f);
        var behaviour = tower.GetComponent<Tower>()!;
        var upper = behaviour._upperTower!;
        Assert.Equal("200", behaviour._valueString);
        Assert.Equal("200", tower.GetComponentInChildren<WorldText>()!.Text);

        var runner = track.Runner(0, _runnerAt, 50);
        Assert.True(track.RunUntilGone(runner));
        Assert.Equal("150", behaviour._valueString);
        Assert.Equal("150", tower.GetComponentInChildren<WorldText>()!.Text);
        Assert.Equal(50d, TrackFixture.Coins.ToDouble());

        // 150 of 200 is left, so the top stands at three quarters of the way from 0.5 to 3, which
        // is 2.375.
        var target = 0.5f + (0.75f * (3f - 0.5f));
        // Fifteen frames are half of the 0.5 s sink, so the top must be on its way, clear of both
        // ends.
        track.Host.Step(15);
        Assert.InRange(upper.LocalPosition.Y, target + 0.01f, 3f - 0.01f);
        track.Host.Step(15);
        Assert.Equal(target, upper.LocalPosition.Y, 4);
    }

    [Fact]
    public void Tower_HitAgainWhileItsTopSinks_StopsTheFirstSinkForTheSecond()
    {
        using var track = new TrackFixture();
        var tower = track.Build(TrackFixture.Piece(FurnitureKind.Tower, new Vector3(0f, 0f, 5f), multiplicand: 200f, minY: 0.5f, maxY: 3f));
        track.ApplyMultiplier(1f);
        var upper = tower.GetComponent<Tower>()!._upperTower!;
        var first = track.Runner(0, _runnerAt, 50);
        Assert.True(track.RunUntilGone(first));
        track.Host.Step(6);
        Assert.Equal(1, track.Runtime.Tweens.Count);

        // Starts one unit before the tower, so that it lands while the first sink still runs.
        var second = track.Runner(0, new Vector3(0f, 0f, 4f), 50);
        Assert.True(track.RunUntilGone(second));
        track.Host.Step();

        // Two sinks at once would both write the height of the top, so the second has to replace
        // the first.
        Assert.True(track.Runtime.Tweens.Count == 1, $"{track.Runtime.Tweens.Count} sinks run at once");
        track.Host.Step(35);
        // 100 of 200 is left, which puts the top at 1.75. The 35 frames outlast a sink of 30.
        Assert.Equal(0.5f + (0.5f * (3f - 0.5f)), upper.LocalPosition.Y, 4);
        Assert.Equal(0, track.Runtime.Tweens.Count);
    }

    /// <summary>
    /// A hit pays its whole value and not just what was left: 80 against 50 pays 80. In the last
    /// row the first 30 leaves 20 and starts a sink, and the second removes the tower while that
    /// sink may still run, so the tween has to go with it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50 }, 50)]
    [InlineData(new[] { 80 }, 80)]
    [InlineData(new[] { 30, 30 }, 60)]
    public void Tower_BroughtToZeroOrBelow_IsRemoved_WithItsMove_AndEveryHitPays(int[] hits, int coins)
    {
        using var track = new TrackFixture();
        var tower = track.Build(TrackFixture.Piece(FurnitureKind.Tower, new Vector3(0f, 0f, 5f), multiplicand: 50f, minY: 0.5f, maxY: 3f));
        track.ApplyMultiplier(1f);
        foreach (var hit in hits)
        {
            Assert.True(track.RunUntilGone(track.Runner(0, _runnerAt, hit)));
        }

        Assert.True(tower.IsDestroyed);
        Assert.Equal((double)coins, TrackFixture.Coins.ToDouble());
        Assert.Equal(0, track.Runtime.Tweens.Count);
    }

    /// <summary>
    /// Reflecting the forward direction (0, 0, 1) at the normal gives the side. The slanted normals
    /// reflect it to x -1 and x 1, so the push is -0.3 and 0.3. A head-on normal reflects it
    /// straight back with x 0, and that case goes to -0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, -0.3f)]
    [InlineData(0f, 0f, 1f, -0.3f)]
    [InlineData(-0.70710677f, 0f, -0.70710677f, -0.3f)]
    [InlineData(0.70710677f, 0f, -0.70710677f, 0.3f)]
    public void Deflect_PushesToTheSideTheTrackDirectionReflectsTo_AndALittleBack(float nx, float ny, float nz, float side)
    {
        using var track = new TrackFixture();
        var runner = track.Runner(0, new Vector3(0f, 1f, 1f));
        // With the push and gravity off, the velocity read below comes from Deflect alone.
        runner._costForce!.Enabled = false;
        runner._rb!.UseGravity = false;
        track.Host.Step();

        runner.Deflect(new Vector3(nx, ny, nz));

        var velocity = runner.GetVelocity();
        Assert.Equal(side, velocity.X, 5);
        Assert.Equal(0f, velocity.Y, 5);
        Assert.Equal(-0.1f, velocity.Z, 5);
    }

    [Theory]
    [InlineData("pillar")]
    [InlineData("wedge")]
    public void Shape_BumpsARunnerAside_WithoutTouchingItsValue(string shape)
    {
        using var track = new TrackFixture();
        // Set 0.3 beside the runner's line but still in its way, so the runner has to be moved
        // aside to get past.
        track.Build(TrackFixture.Piece(FurnitureKind.Shape, new Vector3(0.3f, 0f, 6f), shape: shape));
        var runner = track.Runner(0, _runnerAt, 9);

        track.Host.RunUntil(() => runner.IsGone() || runner.Transform.Position.Z > 9f, 600);

        Assert.False(runner.IsGone());
        Assert.Equal(9, runner.value);
        Assert.True(MathF.Abs(runner.Transform.Position.X) > 0.5f, $"still on its line at {runner.Transform.Position}");
    }

    /// <summary>
    /// There is no track under either start, one far ahead on the centre line and one out to the
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 42f)]
    [InlineData(9f, 5f)]
    public void RunnerOffTheTrack_FallsIntoTheKillVolume_AndGoesWithoutCoinsOrEffect(float x, float z)
    {
        using var track = new TrackFixture();
        var runner = track.Runner(0, new Vector3(x, 0f, z), 6);

        Assert.True(track.RunUntilGone(runner, 300));
        Assert.Equal(0d, TrackFixture.Coins.ToDouble());
        Assert.False(track.HitEffect.IsPlaying);
    }

    [Fact]
    public void RunnerReachingTheEndOfTheTrack_IsRemoved()
    {
        using var track = new TrackFixture(trackLength: 10f);
        var runner = track.Runner(0, _runnerAt, 6);

        // The limit is longer here because the runner first has to cover the track from z 1 to its
        // end.
        Assert.True(track.RunUntilGone(runner, 900));
        Assert.Equal(0d, TrackFixture.Coins.ToDouble());
    }
}
