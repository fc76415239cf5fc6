using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gatecrash.Bench;

/// <summary>The game's release build for this machine (native code where the host can link it), published for the bench.</summary>
internal static class NativeBuild
{
    private static readonly TimeSpan _limit = TimeSpan.FromMinutes(10);

    /// <summary>The release profile for this machine, or null where the game has none.</summary>
    public static string? Profile()
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64)
        {
            return "linux-x64";
        }

        if (OperatingSystem.IsWindows() && RuntimeInformation.OSArchitecture == Architecture.X64)
        {
            return "win-x64";
        }

        return OperatingSystem.IsMacOS() && RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "osx-arm64" : null;
    }

    /// <summary>Publishes the release build with <paramref name="profile"/> into <paramref name="folder"/>; the executable's path.</summary>
    public static string Publish(string profile, string folder)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "publish", GameProcess.Project(), "-nologo", "-v", "quiet", $"-p:PublishProfile={profile}", $"-p:PublishDir={folder}{Path.DirectorySeparatorChar}" })
        {
            info.ArgumentList.Add(arg);
        }

        using var publish = Process.Start(info) ?? throw new InvalidOperationException("dotnet publish did not start");
        var error = publish.StandardError.ReadToEndAsync();
        var output = publish.StandardOutput.ReadToEndAsync();
        if (!publish.WaitForExit(_limit))
        {
            publish.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"dotnet publish of {profile} ran over {_limit.TotalMinutes:0} minutes");
        }

        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish of {profile} exited with {publish.ExitCode}\n{output.Result}\n{error.Result}");
        }

        var executable = Path.Combine(folder, OperatingSystem.IsWindows() ? "gatecrash.exe" : "gatecrash");
        return File.Exists(executable) ? executable : throw new InvalidOperationException($"dotnet publish of {profile} made no {executable}");
    }
}
