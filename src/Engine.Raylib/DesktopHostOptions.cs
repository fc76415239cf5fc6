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

    /// <summary>
    /// Places the window by the runtime's store instead of <see cref="Width"/> and <see cref="Height"/>: where the
    /// last run left it (fitted onto a monitor that exists), or for a first start about 85 % of the monitor's height,
    /// centred; the place and the fullscreen state are kept at the close.
    /// </summary>
    public bool FitToScreen { get; init; }

    /// <summary>A PNG shown as the window's icon; none keeps the platform's default.</summary>
    public string? IconPath { get; init; }

    /// <summary>Frames per second when the application leaves the choice to the host.</summary>
    public int DefaultFrameRate { get; init; } = 60;
}
