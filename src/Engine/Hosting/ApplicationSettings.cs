namespace Gatecrash.Engine;

/// <summary>The application's settings and state as the game sees them.</summary>
public sealed class ApplicationSettings
{
    internal ApplicationSettings(string persistentDataPath) => PersistentDataPath = persistentDataPath;

    /// <summary>Frames per second the host paces to; −1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The per-user folder where progress is kept.</summary>
    public string PersistentDataPath { get; }

    /// <summary>True while the application is in the background.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>The window the application runs in; null where there is none (headless).</summary>
    public IAppWindow? Window { get; set; }

    /// <summary>True once the application was asked to quit.</summary>
    public bool IsQuitting { get; internal set; }
}
