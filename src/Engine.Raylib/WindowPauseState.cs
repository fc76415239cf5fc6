namespace Gatecrash.Engine.Raylib;

/// <summary>Turns window states into the application pause notification: in the background while minimised or unfocused.</summary>
internal sealed class WindowPauseState
{
    /// <summary>True while the application is in the background.</summary>
    public bool Paused { get; private set; }

    /// <summary>The new pause state when the window's state changed it, else null.</summary>
    public bool? Update(bool minimized, bool focused)
    {
        var paused = minimized || !focused;
        if (paused == Paused)
        {
            return null;
        }

        Paused = paused;
        return paused;
    }

    /// <summary>True when closing must first send the pause (it was not already sent).</summary>
    public bool Close()
    {
        if (Paused)
        {
            return false;
        }

        Paused = true;
        return true;
    }
}
