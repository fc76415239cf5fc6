/*
 * Checks the coin balance, its stored form and the sound settings in a running game scene. Values
 * the game reads at start are put in the store before StartGameScene, and the results are read
 * from the HUD text, the store, the log or the recorded audio.
 */
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class CoinAndAudioTests
{
    [Theory]
    [InlineData("10", "-10", "$0", "0")]
    [InlineData("10", "990", "$1.00K", "1000")]
    [InlineData("1.25e21", "0", "$1.25AC", "1.25e21")]
    [InlineData("12000", "345", "$12.35K", "12345")]
    public void AddCoins_UpdatesTheCounter_AndPauseStoresTheText(string start, string add, string shown, string stored)
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetString("CurrentMoney", start);
        world.StartGameScene();

        Managers.coinManager!.AddCoins(BigDouble.Parse(add));
        // The counter is read after a frame. For 12000 + 345 it shows the rounded "$12.35K", while
        // the store later receives the exact "12345".
        world.Host.Step();
        Assert.Equal(shown, world.Scene.CoinText.Text);
        // A marker shows who writes: resuming must leave it alone, and pausing must replace it
        // with the balance.
        world.Runtime.Store.SetString("CurrentMoney", "untouched");
        world.Runtime.SetApplicationPaused(false);
        Assert.Equal("untouched", world.Runtime.Store.GetString("CurrentMoney"));
        world.Runtime.SetApplicationPaused(true);
        Assert.Equal(stored, world.Runtime.Store.GetString("CurrentMoney"));
    }

    [Fact]
    public void UnreadableStoredBalance_StartsAtTen_AndSaysSo()
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetString("CurrentMoney", "lots");
        world.StartGameScene();
        // Text that cannot be parsed gives the same 10 coins as a fresh install, and the log
        // quotes the bad value.
        Assert.Equal("10", CoinManager.coins.ToString());
        Assert.True(world.Runtime.Log.Contains("CurrentMoney: \"lots\" is not a number"));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    public void SoundSwitch_DecidesWhetherEffectsPlay(int? stored, int plays)
    {
        using var world = new GameWorld();
        // Null leaves the key unset, which must act as switched on. Only the stored 0 silences the
        // effect; 3 counts as on.
        if (stored is int value)
        {
            world.Runtime.Store.SetInt("Sound", value);
        }

        world.StartGameScene();
        // Drops whatever sounded during start-up, so that the counts below cover only these calls.
        world.Audio.Clear();
        AudioManager.instance!.BuyButton();
        Assert.Equal(plays, world.Audio.TotalCount);
        // PlaySingleSound does not obey the switch: with 0 stored the total still goes from 0 to
        // 1.
        AudioManager.instance.PlaySingleSound(world.Context.Sounds.Tap, 0.5f);
        Assert.Equal(plays + 1, world.Audio.TotalCount);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void SetVolume_ClampsToZeroToOne(float asked, float expected)
    {
        using var world = new GameWorld();
        world.StartGameScene();
        AudioManager.instance!.SetVolume(asked);
        Assert.Equal(expected, world.Find<AudioSource>().Volume);
    }

    [Fact]
    public void AudioManagerInstance_AfterTheCachedOneIsDestroyed_FindsTheCurrentScenes()
    {
        using var world = new GameWorld();
        world.StartGameScene();
        var first = AudioManager.instance;
        // Loading the scene again destroys the first manager, so the static instance must look up
        // the new one and not return its cached, destroyed object.
        world.Runtime.Scenes.LoadScene(GameSetup.GameScene);
        world.Host.Step(2);
        Assert.True(first!.IsDestroyed);
        Assert.NotNull(AudioManager.instance);
        Assert.NotSame(first, AudioManager.instance);
        Assert.False(AudioManager.instance!.IsDestroyed);
    }
}
