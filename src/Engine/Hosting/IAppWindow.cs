namespace Gatecrash.Engine;

/// <summary>What the game may ask of the window it runs in. Main thread only.</summary>
public interface IAppWindow
{
    /// <summary>True while the window covers its monitor.</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches between covering the monitor and the window's own size, and remembers the choice for the next start.</summary>
    void ToggleFullscreen();

    /// <summary>Closes the window as its close button does: the pause (and its save) comes first.</summary>
    void Close();
}
