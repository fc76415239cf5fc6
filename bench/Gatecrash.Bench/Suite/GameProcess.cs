using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Gatecrash.Bench;

/// <summary>Runs the real game executable as a child process and reads the figures it prints as "topic: name value" lines.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game to its end with the arguments; the lines it printed, or an exception naming how it failed.</summary>
    public static IReadOnlyList<string> Run(TimeSpan limit, params string[] args) => RunFile(Executable(), limit, args);

    /// <summary>Runs <paramref name="file"/> to its end with the arguments, as <see cref="Run"/> does the game.</summary>
    public static IReadOnlyList<string> RunFile(string file, TimeSpan limit, params string[] args)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var child = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(limit))
        {
            child.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Path.GetFileName(file)} ran over {limit.TotalSeconds:0} s: {string.Join(' ', args)}");
        }

        var lines = output.Result.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (child.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} exited with {child.ExitCode}: {string.Join(' ', args)}\n{output.Result}\n{error.Result}");
        }

        return lines;
    }

    /// <summary>The number after "<paramref name="key"/> " on the line that starts with it.</summary>
    public static double Figure(IReadOnlyList<string> lines, string key)
    {
        var line = lines.FirstOrDefault(l => l.StartsWith(key + " ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"the game printed no \"{key}\"");
        return double.Parse(line.AsSpan(key.Length + 1).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The game's project file, as the bench was built against it.</summary>
    public static string Project() => Recorded("GameAppProject");

    // The apphost beside the built assembly is what a player starts.
    private static string Executable()
    {
        var dll = Recorded("GameAppPath");
        var host = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        return File.Exists(host) ? host : throw new InvalidOperationException($"the game's executable is not built: {host}");
    }

    private static string Recorded(string key)
        => typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value
            ?? throw new InvalidOperationException($"the bench does not record {key}");
}
