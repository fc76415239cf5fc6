/*
 * Drives the pause menu of a running game through keys, taps and named buttons, then reads the
 * outcome from the menu, the settings store, the recorded sounds and the board. Each test builds a
 * world and disposes it at the end, because managers such as AudioManager.instance are static and
 * belong to the world that is alive. After input sent straight to Input or to the window, a test
 * steps the host so that the game takes it in. RecordingWindow stands in for the desktop window.
 */
using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class PauseMenuTests
{
    [Fact]
    public void Escape_OpensTheMenu_StopsTheGame_AndSavesAsALostFocusDoes()
    {
        using var game = BoardWorld.Start(coins: "100");
        Managers.coinManager!.AddCoins(BigDouble.Parse("23"));
        // The run must be long enough for a projectile to be in flight, as First below throws when
        // it finds none.
        game.Run(1.5f);
        // Taken before the key press, so the check for one more save counts only what opening the
        // menu adds.
        var saves = SavePoint.instance!.SaveCount;
        var runner = game.World.Runtime.Scenes.ActiveScene.RootObjects.First(r => r.GetComponent<Projectile>() is not null && !r.IsDestroyQueued);

        game.Key(Key.Escape);

        Assert.True(game.Menu().IsOpen);
        Assert.True(game.Menu()._panel!.ActiveInHierarchy);
        Assert.Equal(saves + 1, SavePoint.instance.SaveCount);
        Assert.Equal("123", game.Runtime.Store.GetString("CurrentMoney"));
        // The store above answers from memory; this cuts the value out of the file's text, between
        // the key and the next quote, to prove that 100 + 23 = 123 has reached the disk.
        Assert.Equal("123", File.ReadAllText(game.Runtime.Store.FilePath).Split("\"CurrentMoney\": \"")[1].Split('"')[0]);
        var at = runner.Transform.Position;
        var elapsed = game.Runtime.Time.Elapsed;
        // Frames go on while the menu is open, so an unchanged position and an unchanged Elapsed
        // show that game time stands still, not that the host has stopped.
        game.Frames(1f);
        Assert.Equal(at, runner.Transform.Position);
        Assert.Equal(elapsed, game.Runtime.Time.Elapsed);

        game.Key(Key.Escape);

        Assert.False(game.Menu().IsOpen);
        Assert.False(game.Menu()._panel!.ActiveInHierarchy);
        game.Run(0.5f);
        Assert.NotEqual(at, runner.Transform.Position);
    }

    /// <summary>
    /// Two equal items and plenty of coins make each blocked action one that could otherwise
    /// succeed: the drag would merge, the tap would buy. The same drag after RESUME does merge,
    /// which shows that the menu held it back and not the board's rules.
    /// </summary>
    [Fact]
    public void WhileOpen_TheBoardTheControlsAndTheTrackTakeNoInput_AndResumeGivesThemBack()
    {
        using var game = BoardWorld.Start(coins: "1000");
        game.Clear();
        game.Place(0, 2);
        game.Place(1, 2);
        game.PressControl("Pause Button");
        Assert.True(game.Menu().IsOpen);
        var fire = game.World.Find<FireManager>();

        game.DragInFrames(0, 1);
        game.Input.Tap(BoardWorld.CentreOf(game.World.Scene.BuyButton));
        game.World.Host.Step();
        game.Key(Key.Space);
        game.Input.Tap(new System.Numerics.Vector2(540f, 500f));
        game.World.Host.Step();

        // Place takes a zero-based item index, so index 2 carries the label "3", and merging two
        // of them gives "4".
        Assert.Equal("3", game.Label(0));
        Assert.Equal("3", game.Label(1));
        // A purchase that got through would show as a third filled node or as fewer than 1000
        // coins.
        Assert.Equal(2, game.Board._allNodes.Count(n => !n.IsEmpty()));
        Assert.Equal("1000", CoinManager.coins.ToString());
        Assert.Equal(1f, FireManager.timeMultiplier);

        game.PressControl("RESUME");
        Assert.False(game.Menu().IsOpen);
        game.Drag(0, 1);
        Assert.Null(game.Label(0));
        Assert.Equal("4", game.Label(1));
        Assert.True(fire.Enabled);
    }

    /// <summary>
    /// Opening the menu with the pointer still down has to end the drag. The item is over cell 1,
    /// which holds its equal, so it merges there; the later Release and the closing of the menu
    /// must not move anything again.
    /// </summary>
    [Fact]
    public void AnItemHeldWhenTheMenuOpens_LandsByTheDropRules_AndStaysLanded()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 2);
        game.Place(1, 2);
        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(1));

        game.Key(Key.Escape);
        game.Input.Release();
        game.Frames(0.5f);

        Assert.Null(NodeManager.SelectedNode);
        Assert.Null(game.Label(0));
        Assert.Equal("4", game.Label(1));
        game.Key(Key.Escape);
        game.Run(0.5f);
        Assert.Equal("4", game.Label(1));
    }

    [Fact]
    public void SoundSwitchAndVolume_ReachTheDeviceAtOnce_AndAreKeptForTheNextStart()
    {
        // Not a using declaration, because Restart hands back another game that is assigned to
        // this variable; the finally block disposes whichever one is current.
        var game = BoardWorld.Start();
        try
        {
            var buyVolume = AudioManager.instance!._buyButtonVol;
            game.PressControl("Pause Button");

            game.PressControl("SOUND: ON");
            Assert.Equal("SOUND: OFF", game.Menu()._soundTxt!.Text);
            // The fallback is the opposite of the expected value, here and after the M key, so a
            // missing key fails instead of passing by default.
            Assert.Equal(0, game.Runtime.Store.GetInt("Sound", 1));
            // Drains the sounds made so far, so the empty result below speaks for BuyButton alone.
            game.TakeSounds();
            AudioManager.instance.BuyButton();
            Assert.Empty(game.TakeSounds());

            game.Key(Key.M);
            Assert.Equal(1, game.Runtime.Store.GetInt("Sound", 0));
            Assert.Equal("SOUND: ON", game.Menu()._soundTxt!.Text);

            // Three steps down and one up end at 80, which fits steps of ten from 100: 90, 80, 70,
            // 80. Going both ways exercises both buttons.
            for (var i = 0; i < 3; i++)
            {
                game.PressControl("Volume Down");
            }

            game.PressControl("Volume Up");
            Assert.Equal(80, game.Runtime.Store.GetInt("SoundVolume"));
            Assert.Equal("VOLUME 80%", game.Menu()._volumeTxt!.Text);
            game.World.Audio.Clear();
            AudioManager.instance.BuyButton();
            // The effects volume scales the clip's own volume, 0.8 times _buyButtonVol. Single
            // also fails if anything else has played since Clear.
            Assert.Equal(0.8f * buyVolume, game.World.Audio.Records.Single().Volume, 1e-4f);

            // Switches the sound off before the restart, so the next start must bring back both
            // the switch and the 80%, kept as separate settings.
            game.Key(Key.M);
            game = game.Restart();
            Assert.False(AudioManager.instance!.isAudioOn);
            Assert.Equal(0.8f, AudioManager.instance.EffectsVolume, 1e-4f);
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The store keeps a percentage and EffectsVolume a fraction, so 250 is cut to 100 and becomes
    /// 1, while -5 is raised to 0. The value is stored before the scene loads, so that it is there
    /// when the game starts.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "VOLUME 0%")]
    [InlineData(250, 1f, "VOLUME 100%")]
    [InlineData(-5, 0f, "VOLUME 0%")]
    public void StoredVolume_OutOfRange_IsClamped(int stored, float volume, string shown)
    {
        using var world = new GameWorld();
        world.Runtime.Store.SetInt("SoundVolume", stored);
        world.StartGameScene();
        Assert.Equal(volume, AudioManager.instance!.EffectsVolume);
        world.Scene.PauseMenu.Open();
        Assert.Equal(shown, world.Scene.PauseMenu._volumeTxt!.Text);
    }

    [Fact]
    public void WithoutAWindow_FullscreenAndQuitAreHidden_AndAWindowGetsAsked()
    {
        using var game = BoardWorld.Start();
        game.Menu().Open();
        Assert.All(game.Menu()._windowRows, row => Assert.False(row.ActiveSelf));
        game.Menu().Close();

        // The window is attached while the menu is closed, and the next opening must show the rows
        // that were hidden before.
        var window = new RecordingWindow();
        game.Runtime.Application.Window = window;
        game.PressControl("Pause Button");
        game.PressControl("FULLSCREEN: OFF");
        Assert.Equal(1, window.Toggles);
        Assert.Equal("FULLSCREEN: ON", game.Menu()._fullscreenTxt!.Text);
        // Toggled behind the menu's back: one frame later the label must follow the window's own
        // state, not a count of button presses.
        window.ToggleFullscreen();
        game.World.Host.Step();
        Assert.Equal("FULLSCREEN: OFF", game.Menu()._fullscreenTxt!.Text);
        game.PressControl("QUIT");
        Assert.Equal(1, window.Closes);
    }

    private sealed class RecordingWindow : IAppWindow
    {
        public int Toggles { get; private set; }

        public int Closes { get; private set; }

        /// <summary>
        /// Derived from the number of toggles: 0 is windowed, 1 fullscreen, 2 windowed again.
        /// </summary>
        public bool IsFullscreen => Toggles % 2 == 1;

        public void ToggleFullscreen() => Toggles++;

        public void Close() => Closes++;
    }
}
