/*
 * Runs the game on machines that lack a display or a recent enough OpenGL, each imitated through
 * environment variables alone, and expects one explaining line with the window failure exit code.
 * A normal start is the counterpart, showing that a working machine gets no such line. Both go
 * through GameRun with a temporary data folder.
 */
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

/// <summary>The real executable started where no window can open: it must say why in one line, not crash.</summary>
public sealed class StartFailureTests
{
    [XvfbTheory]
    [InlineData("no DISPLAY", "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData("a DISPLAY no server answers", "no display (X11: Failed to open display")]
    [InlineData("OpenGL 2.1 only", "no OpenGL 3.3 (")]
    public void WindowThatCannotOpen_EndsWithOneLineSayingWhatIsMissing(string machine, string said)
    {
        using var data = new TempDir();
        // Only the OpenGL case needs a server that answers; using accepts the null of the other
        // two.
        using var display = machine == "OpenGL 2.1 only" ? new PrivateDisplay() : null;
        // Removed in each case, or a Wayland session on the developer's machine could still give
        // the game a window.
        var environment = new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = null };
        environment["DISPLAY"] = machine switch
        {
            "no DISPLAY" => null,
            "a DISPLAY no server answers" => UnservedDisplay(),
            _ => display!.Name,
        };
        if (display is not null)
        {
            // Mesa then reports version 2.1, below the 3.3 in the expected message, though the
            // display itself works.
            environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        }

        var run = GameRun.Start(environment, "--data-dir", data.Path, "--exit-after", "1");

        Assert.True(run.ExitCode == WindowUnavailableException.ExitCode, $"{machine}: {run}");
        var line = Assert.Single(run.Errors);
        Assert.Contains($"The window cannot open: {said}", line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    [XvfbFact]
    public void NormalStart_PrintsNoMoreThanTheSoundLine()
    {
        using var data = new TempDir();
        using var display = new PrivateDisplay();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

        var run = GameRun.Start(environment, "--data-dir", data.Path, "--exit-after", "0.5");

        Assert.True(run.ExitCode == 0, run.ToString());
        // One line is allowed because a machine without sound prints it; with sound the list is
        // empty, and All holds for that too.
        Assert.True(run.Errors.Count <= 1 && run.Errors.All(l => l.Contains("No sound device (", StringComparison.Ordinal)), run.ToString());
        Assert.Empty(run.Output);
    }

    // A display number with neither a lock file nor a socket: no X server serves it.
    private static string UnservedDisplay()
    {
        // Takes the first free number from 4000 to 4999, and throws if each of them is in use.
        var number = Enumerable.Range(4000, 1000).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        return $":{number}";
    }
}
