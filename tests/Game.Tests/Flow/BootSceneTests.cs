/*
 * Follows the boot scene from start to its replacement by the game scene. One loop steps frame by
 * frame and records when loading begins and what the slider shows, and the SDK listener records
 * when it became ready. The checks after the loop compare these records.
 */
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class BootSceneTests
{
    [Fact]
    public void Boot_StartsLoading0_1sAfterTheSdkIsReady_FollowsProgress_ThenTheGameSceneReplacesIt()
    {
        using var world = new GameWorld();
        world.Runtime.Scenes.LoadScene(GameSetup.BootScene);
        var slider = world.Find<UISlider>();
        // A negative time means "not yet", here and in loadStartedAt.
        var readyAt = -1.0;
        world.Runtime.Sdk.AddReadyListener(() => readyAt = world.Runtime.Time.Elapsed);

        var sliderValues = new List<float>();
        var loadStartedAt = -1.0;
        // The limit of 60 frames ends the loop if the boot never finishes; the scene check below
        // then fails.
        for (var frame = 0; frame < 60 && world.Runtime.Scenes.ActiveScene.BuildIndex == GameSetup.BootScene; frame++)
        {
            // A frame that forgets to set the slider would show 0 again and break the rising order.
            slider.Value = 0f;
            world.Host.Step();
            if (loadStartedAt < 0 && world.Runtime.Scenes.PendingLoads > 0)
            {
                loadStartedAt = world.Runtime.Time.Elapsed;
            }

            // The step may already have swapped the scene, and a destroyed slider has no progress
            // to record.
            if (loadStartedAt >= 0 && !slider.IsDestroyed)
            {
                sliderValues.Add(slider.Value);
            }
        }

        Assert.True(readyAt >= 0, "the SDK reported ready");
        Assert.Equal(GameSetup.GameScene, world.Runtime.Scenes.ActiveScene.BuildIndex);
        // The delay can only end on a frame, so up to one frame of 1/60 s may be added to the 0.1
        // s; 1e-4 absorbs rounding.
        Assert.InRange(loadStartedAt - readyAt, 0.1 - 1e-4, 0.1 + (1 / 60.0) + 1e-4);
        Assert.True(sliderValues.Count >= 3, "the slider follows the load over several frames");
        Assert.Equal(0f, sliderValues[0]);
        Assert.Equal(sliderValues.OrderBy(v => v), sliderValues);
        Assert.True(slider.IsDestroyed, "the boot scene is gone");
        world.Host.Step(2);
        Assert.Equal("LEVEL 1", world.Scene.LevelText.Text);
    }
}
