namespace Gatecrash.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Gatecrash";

    /// <summary>Four-sample anti-aliasing.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Frames per second when the application leaves the choice to the host.</summary>
    public int DefaultFrameRate { get; init; } = 60;
}
