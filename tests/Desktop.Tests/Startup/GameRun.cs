/*
 * Starts the built game as a child process, collects both output streams as trimmed lines and
 * returns them with the exit code. The tests assert on that record and pass its ToString as the
 * failure message. A run that outlasts the patience is killed and reported as a TimeoutException,
 * not as a result.
 */
using System.Diagnostics;

namespace Gatecrash.Desktop.Tests;

/// <summary>One run of the real game executable as a player starts it, with what it printed and how it ended.</summary>
internal sealed record GameRun(int ExitCode, IReadOnlyList<string> Output, IReadOnlyList<string> Errors)
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(90);

    /// <summary>Runs the game to its end; <paramref name="environment"/> sets variables, a null value removes one.</summary>
    public static GameRun Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "gatecrash.exe" : "gatecrash"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        using var child = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(_patience))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game ran over {_patience.TotalSeconds:0} s: {string.Join(' ', args)}");
        }

        return new GameRun(child.ExitCode, Lines(output.Result), Lines(errors.Result));
    }

    public override string ToString()
        => $"exit code {ExitCode}\nstdout:\n{string.Join('\n', Output)}\nstderr:\n{string.Join('\n', Errors)}";

    /// <summary>
    /// Blank lines and the carriage returns of Windows go, so "a\r\n\n b\n" gives "a" and "b", and
    /// Count is the number of lines with text.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
