namespace Gatecrash.Desktop.Tests;

/// <summary>Where the Xvfb server is, for tests that start one of their own.</summary>
internal static class Xvfb
{
    public const string MissingReason = "No Xvfb on the PATH (Debian: apt-get install xvfb xauth libgl1 libgl1-mesa-dri).";

    /// <summary>The server's executable, or null where there is none.</summary>
    public static string? Path { get; } = Find();

    private static string? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.Select(folder => System.IO.Path.Combine(folder, "Xvfb")).FirstOrDefault(File.Exists);
    }
}
