/*
 * Checks what follows a won castle: the defender's fall as a ragdoll, the flag's change of colour,
 * the victor's entrance and the delayed end of the game. Most tests use a CastleFixture and raise
 * CameraArrived by hand, which sets off the finale without a camera. Others call KnockDown or
 * PlayWinAnimation directly, or destroy an object midway to see that its tweens and timers end
 * with it. The last one plays the same sequence in the real game scene, through to the victory
 * panel and the stored level.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Castle;

[Collection(GameStateCollection.Name)]
public sealed class CastleFinaleTests
{
    /// <summary>
    /// Upwards and towards negative Z. The X part is left at zero because it differs per knock-down
    /// and is checked only as a range.
    /// </summary>
    private static readonly Vector3 _pushWithoutSide = new(0f, 40f, -22f);

    [Fact]
    public void CameraArrival_KnocksTheDefenderOver_TurnsTheFlag_ShowsTheVictor_AndFinishesTwoSecondsLater()
    {
        using var fixture = new CastleFixture();
        fixture.Hit(1000);
        // Gives the shake started by the hit time to end, or it would be counted among the two
        // tweens expected after the arrival.
        fixture.Host.RunFor(0.3f);
        var victor = fixture.Castle._winningCharacter!;
        Assert.False(victor.GameObject.ActiveSelf);
        Assert.All(fixture.Ragdoll._rbs, b => Assert.True(b.IsKinematic));
        Assert.All(fixture.Ragdoll._colliders, c => Assert.False(c.Enabled));

        var arrived = fixture.Runtime.Time.Elapsed;
        fixture.Channels.CameraArrived.Raise();

        // These asserts run before any step, so the switch from animation to physics has to happen
        // inside the raise itself.
        Assert.False(fixture.Defender._anim!.Enabled);
        Assert.All(fixture.Ragdoll._rbs, b => Assert.False(b.IsKinematic));
        Assert.All(fixture.Ragdoll._colliders, c => Assert.True(c.Enabled));
        Assert.Equal(2, fixture.Runtime.Tweens.Count);
        Assert.True(victor.GameObject.ActiveSelf);

        fixture.Host.Step();
        // The victor is active already but has no size yet; it is partly grown 0.2 s later and at
        // full size after another 0.21 s.
        Assert.Equal(Vector3.Zero, victor.Transform.LocalScale);
        fixture.Host.RunFor(0.2f);
        Assert.InRange(victor.Transform.LocalScale.X, 0.1f, 0.99f);
        fixture.Host.RunFor(0.21f);
        Assert.Equal(Vector3.One, victor.Transform.LocalScale);
        Assert.Equal(AnimationParams.Win, victor.GetComponentInChildren<Animator>()!.CurrentState);

        fixture.Host.RunUntil(() => fixture.Finishes.Count > 0, 600);
        var finishedAfter = fixture.Runtime.Time.Elapsed - arrived;
        Assert.Equal([true], fixture.Finishes);
        // The finish can only fall on a frame, so it may come up to one frame after the two
        // seconds but not before them; 1e-4 allows for rounding.
        Assert.InRange(finishedAfter, 2.0, 2.0 + fixture.Host.Dt + 1e-4);
        Assert.True(GameManager.isGameFinished);
    }

    [Fact]
    public void KnockDown_ThrowsTheHips_UpAndBack_WithASideWithinSevenEitherWay()
    {
        // Eight castles give eight samples of the sideways push, and the fixture's fixed default
        // seed makes them the same on every run.
        using var fixture = new CastleFixture(castles: 8);
        var sides = new List<float>();
        foreach (var castle in fixture.Castles)
        {
            var defender = castle._enemyCharacter!;
            defender.KnockDown();

            // Read before a step, so gravity and the joints have not yet changed the velocity.
            var push = defender._ragController!._hips!.Velocity;
            Assert.Equal(_pushWithoutSide.Y, push.Y, 3);
            Assert.Equal(_pushWithoutSide.Z, push.Z, 3);
            Assert.InRange(push.X, -7f, 7f);
            Assert.All(defender._ragController._rbs.Where(b => b != defender._ragController._hips), b => Assert.Equal(Vector3.Zero, b.Velocity));
            sides.Add(push.X);
        }

        // At least five different sides out of eight, with both signs below, rules out a constant
        // or one-sided push.
        Assert.True(sides.Distinct().Count() > 4, $"the sides were {string.Join(", ", sides)}");
        Assert.Contains(sides, x => x < 0f);
        Assert.Contains(sides, x => x > 0f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    [InlineData(424242)]
    public void KnockedDownDefender_FliesAndFallsInOnePiece_AndLandsOnTheGround(int seed)
    {
        using var fixture = new CastleFixture(seed: seed);
        // The fixture has no ground of its own. This floor's top lies at height 0 and spans Z from
        // 25 to 55, around the castle at 44 and the stretch the defender is thrown over.
        fixture.Floor();
        fixture.Host.Step(5);
        var hips = fixture.Ragdoll._hips!;
        var start = hips.Transform.Position;
        var joints = fixture.Defender.GetComponentsInChildren<BallSocketJoint>();
        Assert.Equal(10, joints.Length);
        // Must be taken before the knock-down, while the bones still hold their rest offsets.
        var rest = joints.Select(j => j.Transform.LocalPosition).ToArray();

        fixture.Channels.CameraArrived.Raise();
        var highest = start.Y;
        for (var i = 0; i < 60 * 5; i++)
        {
            fixture.Host.Step();
            highest = MathF.Max(highest, hips.Transform.Position.Y);
        }

        var end = hips.Transform.Position;
        Assert.True(highest > start.Y + 1f, $"the hips rose only to {highest} from {start.Y}");
        Assert.True(end.Z < start.Z - 2f, $"the hips went from {start} to {end}");
        foreach (var body in fixture.Ragdoll._rbs)
        {
            var y = body.Transform.Position.Y;
            // The range is wide enough for a limb resting on another or sinking slightly into the
            // floor, yet fails for a body that fell through or hangs in the air.
            Assert.True(y is > -0.2f and < 1f, $"{body.GameObject.Name} lies at height {y}");
        }

        // Each bone's origin is its joint, so a joint that held sits where it sat on the parent bone at rest.
        for (var i = 0; i < joints.Length; i++)
        {
            var own = joints[i].Transform.Position;
            var onParent = joints[i].ConnectedBody!.Transform.TransformPoint(rest[i]);
            Assert.True(Vector3.Distance(own, onParent) < 0.05f, $"{joints[i].GameObject.Name} came {Vector3.Distance(own, onParent)} apart");
        }
    }

    [Fact]
    public void DefenderGoneBeforeTwoSeconds_DoesNotFinishTheGame()
    {
        using var fixture = new CastleFixture();
        fixture.Channels.CameraArrived.Raise();
        fixture.Host.RunFor(1f);

        // Halfway through the two-second wait. The next two seconds pass the moment of the finish,
        // which must not come once the defender is gone.
        EngineObject.Destroy(fixture.Defender.GameObject);
        fixture.Host.RunFor(2f);

        Assert.Empty(fixture.Finishes);
        Assert.False(GameManager.isGameFinished);
    }

    [Fact]
    public void FlagWinAnimation_SinksAndShrinks_ChangesColourAtTheBottom_AndRisesBackIn1Point2Seconds()
    {
        using var fixture = new CastleFixture();
        var flag = fixture.Castle._flag!;
        var cloth = flag._flag!;
        var renderer = flag._flagMR!;
        var restY = cloth.LocalPosition.Y;
        var before = renderer.SharedMaterials;

        var started = fixture.Runtime.Time.Elapsed;
        flag.PlayWinAnimation();
        fixture.Host.RunFor(0.3f);
        Assert.InRange(cloth.LocalPosition.Y, 0.01f, restY - 0.01f);
        Assert.InRange(cloth.LocalScale.X, 0.01f, 0.99f);
        Assert.Same(before[0], renderer.GetMaterial(0));

        // RunUntil gives false if the colour has not changed within 60 frames, so a missing change
        // fails here instead of running on.
        Assert.True(fixture.Host.RunUntil(() => renderer.GetMaterial(0) == flag._winMat, 60));
        // The change belongs at the end of the 0.6 s sink; two frames of slack cover the step on
        // which it is noticed.
        Assert.InRange(fixture.Runtime.Time.Elapsed - started, 0.6, 0.6 + (2 * fixture.Host.Dt));
        Assert.Equal(0f, cloth.LocalPosition.Y, 4);
        Assert.Equal(before.Length, renderer.MaterialCount);
        // Only the first material slot may change; the others keep what they had.
        Assert.Equal(before[1..], renderer.SharedMaterials[1..]);

        // The rise takes the same 0.6 s as the sink, which makes 1.2 s in all.
        fixture.Host.RunFor(0.6f + (2 * fixture.Host.Dt));
        Assert.Equal(restY, cloth.LocalPosition.Y, 4);
        Assert.Equal(Vector3.One, cloth.LocalScale);
        Assert.Equal(0, fixture.Runtime.Tweens.Count);
    }

    [Fact]
    public void FlagDestroyedMidAnimation_KillsItsTweens_AndNeverChangesColour()
    {
        using var fixture = new CastleFixture();
        var flag = fixture.Castle._flag!;
        var original = flag._flagMR!.GetMaterial(0);
        flag.PlayWinAnimation();
        fixture.Host.RunFor(0.3f);

        // Destroyed at 0.3 s, before the colour change due at 0.6 s; the extra second below runs
        // past that moment.
        EngineObject.Destroy(flag.GameObject);
        fixture.Host.Step();
        Assert.Equal(0, fixture.Runtime.Tweens.Count);
        fixture.Host.RunFor(1f);

        Assert.Same(original, flag._flagMR.GetMaterial(0));
    }

    [Fact]
    public void CastleDestroyedMidShake_KillsTheShake()
    {
        using var fixture = new CastleFixture();
        fixture.Hit(10);
        Assert.Equal(1, fixture.Runtime.Tweens.Count);

        // The whole level is destroyed, and the castle goes with it as a child.
        EngineObject.Destroy(fixture.Level.GameObject);
        fixture.Host.Step();

        Assert.Equal(0, fixture.Runtime.Tweens.Count);
        Assert.True(fixture.Castle.IsDestroyed);
        // Nothing is asserted afterwards: the run only has to pass without an exception from a
        // leftover shake.
        fixture.Host.RunFor(0.3f);
    }

    [Fact]
    public void InTheGame_WinningHitThenCameraArrival_ShowsTheVictoryPanelTwoSecondsLater_AndStoresTheNextLevel()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var castle = world.Find<VELTRIX.Castle>();
        Assert.Equal("1000", castle._valueString);
        var runner = world.Runtime.Instantiate(ProjectileModels.CreateTemplates(world.Context.Channels)[1], castle.Transform.TransformPoint(new Vector3(0f, 0.5f, 0f)), Quaternion.Identity);
        // The runner's value equals the castle's 1000, so the single step below is enough to win.
        runner.SetData(1000, 0);
        world.Host.Step();
        Assert.False(world.Scene.PurchasePanel.ActiveSelf);
        Assert.False(castle._valueTxt!.Transform.Parent!.Parent!.GameObject.ActiveSelf);
        Assert.False(world.Scene.TrashBin.GameObject.ActiveInHierarchy);
        Assert.False(world.Scene.TimerBar.GameObject.ActiveInHierarchy);

        // The camera announces its arrival at the castle view; a scene without the camera rig gets it from here.
        var arrival = double.NaN;
        world.Context.Channels.CameraArrived.OnEventRaise.Add(() => arrival = world.Runtime.Time.Elapsed);
        // Longer than the camera's 0.7 s move, so a camera that is present has arrived by itself
        // before the check.
        world.Host.RunFor(1f);
        if (double.IsNaN(arrival))
        {
            world.Context.Channels.CameraArrived.Raise();
        }

        Assert.True(world.Host.RunUntil(() => world.Scene.VictoryPanel.GameObject.ActiveSelf, 300));
        Assert.InRange(world.Runtime.Time.Elapsed - arrival, 2.0, 2.0 + world.Host.Dt + 1e-4);
        Assert.Equal(1, world.Runtime.Store.GetInt("LevelCount", 0));
        Assert.Equal("1010", CoinManager.coins.ToString());
    }
}
