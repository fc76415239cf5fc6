/*
 * Checks the command line in two ways: by running the built game through GameRun and reading its
 * exit code and printed lines, and by calling AppArguments.Parse directly where only precedence
 * matters. The help and version runs pass no display and no time limit, so they must end by
 * themselves. The screenshot case needs a window, so it brings up its own display and data folder
 * first.
 */
using Gatecrash.App;

namespace Gatecrash.Desktop.Tests;

/// <summary>The real executable's answers to the command line a player types.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Empty, so GameRun changes no variable and the child inherits those of the test process.
    /// </summary>
    private static readonly Dictionary<string, string?> _asStarted = [];

    [Theory]
    [InlineData("--help", "usage: gatecrash")]
    [InlineData("-h", "-h, --help")]
    [InlineData("--seed nine --help", "--version             print the version and exit")]
    [InlineData("--version", "gatecrash 1.")]
    public void HelpAndVersion_PrintOnStdout_AndExitZero(string line, string printed)
    {
        var run = GameRun.Start(_asStarted, line.Split(' '));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.Output, l => l.Contains(printed, StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void HelpAndVersion_WinOverEverythingElseOnTheLine()
    {
        Assert.True(AppArguments.Parse(["--autoplay", "0", "-h"]).Help);
        Assert.True(AppArguments.Parse(["--version", "--fast"]).ShowVersion);
        Assert.False(AppArguments.Parse(["--data-dir", "d"]) is { Help: true } or { ShowVersion: true });
    }

    [XvfbFact]
    public void Screenshot_ThatCannotBeWritten_EndsNonZeroWithOneLine()
    {
        using var data = new TempDir();
        using var display = new PrivateDisplay();
        var blocker = Path.Combine(data.Path, "a-file");
        // A plain file cannot hold children, so a path below it cannot be created, whatever rights
        // the user has.
        File.WriteAllText(blocker, "in the way of a folder");
        var shot = Path.Combine(blocker, "shot.png");

        var run = GameRun.Start(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, "--data-dir", data.Path, "--exit-after", "0.3", "--screenshot", shot);

        Assert.True(run.ExitCode == 9, run.ToString());
        // A machine without sound adds its own line, so that one is left out of the count.
        var line = Assert.Single(run.Errors, l => !l.Contains("No sound device (", StringComparison.Ordinal));
        Assert.Contains($"Screenshot could not be saved: {shot} (", line, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data.Path, "settings.json")), "the close after the failed screenshot still saved");
    }
}
