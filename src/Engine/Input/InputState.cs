using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>The frame's input as the game reads it: the primary pointer's press, hold and release, and keys.</summary>
public sealed class InputState
{
    private readonly RawInput _raw = new();
    private readonly bool[] _keysBefore = new bool[Enum.GetValues<Key>().Length];
    private bool _downBefore;

    /// <summary>What the source reported at the last poll.</summary>
    internal RawInput Raw => _raw;

    /// <summary>The source polled at the start of every frame; none means no input.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>True in the frame the primary pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True while the primary pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the primary pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The pointer's position in pixels of the game view, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the key is held.</summary>
    public bool IsKeyDown(Key key) => _raw.Keys[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool IsKeyPressed(Key key) => _raw.Keys[(int)key] && !_keysBefore[(int)key];

    /// <summary>Reads the source; runs at the start of the frame, after the clock.</summary>
    internal void Poll()
    {
        Array.Copy(_raw.Keys, _keysBefore, _keysBefore.Length);
        _raw.ClearEdges();
        Source?.Poll(_raw);
        var down = _raw.PointerDown;
        PointerPressed = _raw.PointerPressedEvent || (down && !_downBefore);
        PointerReleased = _raw.PointerReleasedEvent || (!down && _downBefore);
        PointerHeld = down;
        PointerPosition = _raw.PointerPosition;
        _downBefore = down;
    }
}
