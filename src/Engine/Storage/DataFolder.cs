namespace Gatecrash.Engine;

/// <summary>Finds the per-user folder where progress is kept.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the folder (tests, portable installs).</summary>
    public const string EnvironmentVariable = "GATECRASH_DATA_DIR";

    private const string AppFolder = "Gatecrash";

    /// <summary>
    /// The data folder: the override if given, else <see cref="EnvironmentVariable"/>, else the platform's per-user
    /// data folder with "Gatecrash" below it. The folder is created. Never a relative path: an unset home is an error.
    /// </summary>
    public static string Resolve(string? overridePath = null)
    {
        var chosen = !string.IsNullOrWhiteSpace(overridePath) ? overridePath : Environment.GetEnvironmentVariable(EnvironmentVariable);
        var path = !string.IsNullOrWhiteSpace(chosen) ? Path.GetFullPath(chosen) : Path.Combine(PlatformBase(), AppFolder);
        Directory.CreateDirectory(path);
        return path;
    }

    private static string PlatformBase()
    {
        if (OperatingSystem.IsWindows())
        {
            return Rooted(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "%LOCALAPPDATA%");
        }

        var home = Environment.GetEnvironmentVariable("HOME");
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Rooted(home, "HOME"), "Library", "Application Support");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Rooted(home, "HOME"), ".local", "share");
    }

    private static string Rooted(string? path, string name)
        => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path)
            ? path
            : throw new InvalidOperationException($"No per-user data folder: {name} is not set to an absolute path. Use --data-dir or {EnvironmentVariable}.");
}
