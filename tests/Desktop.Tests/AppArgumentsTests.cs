/*
 * Pins down how a command line becomes an AppArguments value. The accepted cases compare the
 * parsed values with the expected ones, and the refused cases check the exception's message.
 * Parsing is called directly, so no game starts and no window opens.
 */
using Gatecrash.App;
using VELTRIX;

namespace Gatecrash.Desktop.Tests;

public sealed class AppArgumentsTests
{
    [Fact]
    public void Autoplay_InAWindow_WithShots_ReadsEveryValue()
    {
        // The seed's value begins with a dash, yet it has to be read as the number -4 and not as
        // another option.
        var parsed = AppArguments.Parse(["--autoplay", "3", "--window", "--shots", "pics", "--data-dir", "d", "--seed", "-4", "--soak"]);
        Assert.Equal((3, true, "pics", "d", -4, true), (parsed.AutoplayLevels, parsed.Window, parsed.ShotsDir, parsed.DataDir, parsed.Seed, parsed.Soak));
        Assert.Null(parsed.ScreenshotPath);
    }

    /// <summary>
    /// "Still" with a capital must match as well as the lower-case names, and leaving out the
    /// option gives Fast.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AutoplayPace.Fast)]
    [InlineData(new[] { "--pace", "human" }, AutoplayPace.Human)]
    [InlineData(new[] { "--pace", "Still" }, AutoplayPace.Still)]
    [InlineData(new[] { "--pace", "fast" }, AutoplayPace.Fast)]
    public void Pace_DefaultsToFast_AndNamesThePlayer(string[] pace, AutoplayPace expected)
        => Assert.Equal(expected, AppArguments.Parse(["--autoplay", "2", .. pace]).Pace);

    [Fact]
    public void NoArguments_PlayTheGameInAWindow()
        => Assert.Equal(new AppArguments(null, null, null, null), AppArguments.Parse([]));

    /// <summary>
    /// The first string of a row is a fragment of the expected message and the rest are the
    /// arguments. Shots without autoplay and shots with autoplay but no window are told apart by
    /// their messages.
    /// </summary>
    [Theory]
    [InlineData("needs a number of levels above 0", "--autoplay", "0")]
    [InlineData("needs a number of levels above 0", "--autoplay", "ten")]
    [InlineData("needs a value", "--autoplay")]
    [InlineData("goes with --autoplay or --replay", "--window")]
    [InlineData("go with --autoplay", "--shots", "pics")]
    [InlineData("go with --autoplay", "--soak")]
    [InlineData("go with --autoplay", "--pace", "human")]
    [InlineData("needs fast, human or still", "--autoplay", "2", "--pace", "slow")]
    [InlineData("needs fast, human or still", "--autoplay", "2", "--pace", "1")]
    [InlineData("needs --window", "--autoplay", "2", "--shots", "pics")]
    [InlineData("needs a value", "--autoplay", "2", "--window", "--shots")]
    [InlineData("needs --exit-after", "--screenshot", "a.png")]
    [InlineData("needs a whole number", "--seed", "1.5")]
    [InlineData("unknown argument \"--fast\"", "--fast")]
    public void BadArguments_SayWhatIsWrong(string problem, params string[] args)
    {
        // Assert.Throws accepts ArgumentException itself only, so a derived type such as
        // ArgumentNullException fails the test.
        var e = Assert.Throws<ArgumentException>(() => AppArguments.Parse(args));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }
}
