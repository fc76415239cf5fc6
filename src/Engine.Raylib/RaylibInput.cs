using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>Reads the mouse (or the first touch) as the primary pointer, in pixels of the game view, and the game's keys.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Key[] _keys = Enum.GetValues<Key>();

    /// <summary>Where the game view sits in the window this frame.</summary>
    public GameView View { get; set; }

    /// <inheritdoc />
    public void Poll(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Vector2 position;
        bool down;
        if (RL.GetTouchPointCount() > 0)
        {
            position = RL.GetTouchPosition(0);
            down = true;
        }
        else
        {
            position = RL.GetMousePosition();
            down = RL.IsMouseButtonDown(MouseButton.Left);
        }

        input.PointerDown = down;
        input.PointerPressedEvent = RL.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleasedEvent = RL.IsMouseButtonReleased(MouseButton.Left);
        input.PointerPosition = View.WindowToView(position);
        foreach (var key in _keys)
        {
            input.SetKey(key, RL.IsKeyDown(ToRaylib(key)));
        }
    }

    /// <summary>The raylib key for one of the game's keys.</summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.M => KeyboardKey.M,
        Key.F3 => KeyboardKey.F3,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        _ => KeyboardKey.Null,
    };
}
