using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>What an input source reports for one frame: pointer state, pointer edges seen since the last poll, keys held.</summary>
public sealed class RawInput
{
    internal RawInput()
    {
    }

    /// <summary>True while the primary pointer (left mouse button or first touch) is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>True when the pointer went down since the last poll, even if it is up again already.</summary>
    public bool PointerPressedEvent { get; set; }

    /// <summary>True when the pointer went up since the last poll, even if it is down again already.</summary>
    public bool PointerReleasedEvent { get; set; }

    /// <summary>The pointer's position in pixels of the game view, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    internal bool[] Keys { get; } = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(Key key, bool down) => Keys[(int)key] = down;

    internal void ClearEdges()
    {
        PointerPressedEvent = false;
        PointerReleasedEvent = false;
    }
}
