namespace Gatecrash.Engine;

/// <summary>The keyboard keys the game and the host use.</summary>
public enum Key
{
    /// <summary>The space bar.</summary>
    Space,

    /// <summary>The escape key.</summary>
    Escape,

    /// <summary>The enter key.</summary>
    Enter,

    /// <summary>The M key.</summary>
    M,

    /// <summary>F3: the debug overlay.</summary>
    F3,

    /// <summary>F11: fullscreen.</summary>
    F11,

    /// <summary>F12: screenshot.</summary>
    F12,
}
