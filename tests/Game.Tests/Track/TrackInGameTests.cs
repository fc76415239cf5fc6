/*
 * Plays the started game scene through its input, clock and channels, and checks runners, gate
 * labels, the fire clock and presses over the track. Each test starts a GameWorld, queues taps or
 * keys, and steps the host so that the game handles them. Results are read from static state such
 * as CoinManager.coins and FireManager.timeMultiplier, and from the recorded sounds. Because that
 * state is static, the class belongs to the shared collection, and tests that need a change take a
 * reading just before the action.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

[Collection(GameStateCollection.Name)]
public sealed class TrackInGameTests
{
    private static readonly Vector2 _overTrack = new(540f, 700f);
    /// <summary>
    /// Input points count y from the top of the screen, so the larger y is the lower point, over
    /// the board.
    /// </summary>
    private static readonly Vector2 _overBoard = new(540f, 1500f);

    [Fact]
    public void TheNextLevelsStart_RemovesRunningAndFrozenRunners_WithoutCoins()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var templates = ProjectileModels.CreateTemplates(world.Context.Channels);
        var running = world.Runtime.Instantiate(templates[0], new Vector3(-1f, 0f, 2f), Quaternion.Identity);
        var frozen = world.Runtime.Instantiate(templates[1], new Vector3(1f, 0f, 2f), Quaternion.Identity);
        running.SetData(5, 0);
        frozen.SetData(7, 1);
        world.Host.Step(10);
        frozen.OnWinCastle();
        // Taken after the second runner is frozen, so that the comparison covers only what the
        // next start does.
        var coins = CoinManager.coins.ToString();

        // Calling Init a second time stands for the start of the next level. The step after it
        // lets the removal take effect before the runners are checked.
        Managers.instance!.Init();
        world.Host.Step();

        Assert.True(running.IsGone());
        Assert.True(frozen.IsGone());
        Assert.Equal(coins, CoinManager.coins.ToString());
    }

    [Theory]
    [InlineData(-2f, 12.5f)]
    [InlineData(-2f, 13.5f)]
    [InlineData(2f, 14.5f)]
    [InlineData(0f, 16f)]
    public void APressOnARunnerJustPastAGate_BurstsIt_ThroughTheGatesTriggerBox(float x, float z)
    {
        using var world = new GameWorld();
        // The record of a finished tutorial has to be in the store before the scene starts and
        // reads it. It keeps tutorial steps out of the press under test.
        world.Runtime.Store.SetString(SettingsKeys.TutorialData, "0-0-0-2");
        world.StartGameScene();
        world.Find<FireManager>().Enabled = false;
        var templates = ProjectileModels.CreateTemplates(world.Context.Channels);
        var runner = world.Runtime.Instantiate(templates[0], new Vector3(x, 0f, z), Quaternion.Identity);
        runner.SetData(7, 0);
        world.Host.Step();
        var coins = CoinManager.coins;

        // Aims 0.3 above the runner's origin, at its body and not at the floor point it stands on.
        var point = world.Runtime.MainCamera!.WorldToScreenPoint(runner.Transform.Position + new Vector3(0f, 0.3f, 0f));
        world.Input.Tap(new Vector2(point.X, point.Y));
        world.Host.Step();

        Assert.True(runner.IsGone(), $"the press at {point} did not reach the runner at {runner.Transform.Position}");
        // A burst runner pays the value it was given by SetData, here 7.
        Assert.Equal((coins + 7).ToString(), CoinManager.coins.ToString());
    }

    [Fact]
    public void ThePlayLayout_IsBuiltWithLabelledGatesAndObstacles_OnAFloorRunnersStayOn()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        world.Host.Step();

        var labels = world.Find<LevelManager>().GetComponentsInChildren<WorldText>().Select(t => t.Text).ToList();
        Assert.Contains("x2", labels);
        Assert.Contains("+3", labels);
        Assert.Contains("20", labels);
        Assert.NotNull(world.Runtime.FindFirstObjectOfType<KillVolume>());
    }

    [Fact]
    public void TheFireClock_StartsWithTheLevel_AndPlaysTheFireSoundWithEveryVolley()
    {
        using var world = new GameWorld();
        var volleys = 0;
        world.Context.Channels.Fire.OnEventRaise.Add(() => volleys++);
        world.StartGameScene();
        // Drops the sounds of the scene's start, so the count below covers the timed run.
        world.Audio.Clear();

        // The extra 0.05 s leaves room for a volley that falls due right at the 3 s mark.
        world.Host.RunFor(3.05f);

        Assert.Equal(3, volleys);
        Assert.Equal(3, world.Audio.Records.Count(r => r.Clip == world.Context.Sounds.Fire));
    }

    [Fact]
    public void APressOverTheTrack_OrTheSpaceKey_SpeedsTheClockUp_AndTheBarFills()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var bar = world.Scene.Fire._timerBar!;

        world.Input.Tap(_overTrack);
        world.Host.Step();
        var afterTap = FireManager.timeMultiplier;
        world.Input.SetKey(Key.Space, true);
        world.Host.Step();
        // The key is released after one frame, so the reading below reflects a single press.
        world.Input.SetKey(Key.Space, false);
        var afterKey = FireManager.timeMultiplier;
        world.Host.Step(20);

        Assert.True(afterTap > 1.2f, $"multiplier {afterTap} after a tap");
        // The second press must add to what the tap left, so the multiplier has to build up and
        // not merely be set to a fixed boost.
        Assert.True(afterKey > afterTap + 0.2f, $"multiplier {afterKey} after the key");
        Assert.True(bar.FillAmount > 0.1f, $"bar at {bar.FillAmount}");
        Assert.Contains(world.Audio.Records, r => r.Clip == world.Context.Sounds.Tap);
    }

    [Fact]
    public void TapsOnTheTimerBar_AndOnItsTapTag_SpeedTheClockUp()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var bar = world.Scene.TimerBar;
        var tag = world.Find<TapLabel>()._badge!;

        foreach (var point in new[] { bar.ScreenBounds.Center, tag.ScreenBounds.Center })
        {
            // Read again for each point, because the first tap has already raised the multiplier
            // when the second one comes.
            var before = FireManager.timeMultiplier;
            world.Input.Tap(point);
            world.Host.Step();
            Assert.True(FireManager.timeMultiplier > before + 0.1f, $"a tap at {point} left the multiplier at {FireManager.timeMultiplier}");
        }
    }

    [Fact]
    public void PressesOnTheBoardArea_OrOnAControlOverTheTrack_LeaveTheClockAlone()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var hud = world.Scene.Hud.Transform;
        // The element's y counts from the bottom and the input's from the top, so 700 becomes 1920
        // - 700 = 1220. The 200 by 200 control is thereby centred on the point tapped below.
        var control = Ui.Element("Control Over The Track", hud, Vector2.Zero, new Vector2(0.5f), new Vector2(_overTrack.X, 1920f - _overTrack.Y), new Vector2(200f, 200f));
        Ui.Button(control, "OK", Color.White);

        world.Input.Tap(_overBoard);
        world.Host.Step(2);
        world.Input.Tap(_overTrack);
        world.Host.Step(2);

        Assert.Equal(1f, FireManager.timeMultiplier);
    }
}
