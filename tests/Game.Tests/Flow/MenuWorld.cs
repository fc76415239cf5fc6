using Gatecrash.Engine;
using Gatecrash.Game.Tests.Board;
using VELTRIX;

namespace Gatecrash.Game.Tests.Flow;

/// <summary>The real game on a board world, with the pause menu's keys and buttons pressed as a player would.</summary>
internal static class MenuWorld
{
    public static PauseMenu Menu(this BoardWorld game) => game.World.Scene.PauseMenu;

    /// <summary>Steps frames of real time: game time stands still while the menu is open.</summary>
    public static void Frames(this BoardWorld game, float seconds) => game.World.Host.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Drags between two cells frame by frame, without waiting on game time.</summary>
    public static void DragInFrames(this BoardWorld game, int from, int to)
    {
        game.Press(game.OnScreen(from));
        game.MoveTo(game.OnScreen(to));
        game.Input.Release();
        game.Frames(0.5f);
    }

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public static void Key(this BoardWorld game, Key key)
    {
        game.Input.SetKey(key, true);
        game.World.Host.Step();
        game.Input.SetKey(key, false);
        game.World.Host.Step();
    }

    /// <summary>Taps a control of the menu (or the HUD's pause button) by its name, then runs a frame for the result.</summary>
    public static void PressControl(this BoardWorld game, string name)
    {
        var button = game.Runtime.Scenes.ActiveScene.RootObjects
            .SelectMany(r => r.GetComponentsInChildren<UIButton>(includeInactive: true))
            .Single(b => b.GameObject.Name == name);
        Assert.True(button.GameObject.ActiveInHierarchy, $"the control \"{name}\" is not shown");
        game.Input.Tap(BoardWorld.CentreOf(button));
        game.World.Host.Step(2);
    }
}
