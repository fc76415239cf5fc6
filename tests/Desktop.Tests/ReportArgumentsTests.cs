/*
 * Checks that AppArguments.Parse accepts the startup and memory reports in their own modes and
 * refuses them elsewhere with an ArgumentException that names the option.
 */
using Gatecrash.App;

namespace Gatecrash.Desktop.Tests;

public sealed class ReportArgumentsTests
{
    [Fact]
    public void ReportOptions_AreReadWithTheModeTheyBelongTo()
    {
        var startup = AppArguments.Parse(["--data-dir", "/tmp/x", "--startup-report"]);
        var memory = AppArguments.Parse(["--autoplay", "10", "--memory-report", "--seed", "1"]);
        // An autoplay without report options shows that both flags stay off unless asked for.
        var neither = AppArguments.Parse(["--autoplay", "10"]);

        Assert.True(startup.StartupReport);
        Assert.False(startup.MemoryReport);
        Assert.True(memory.MemoryReport);
        Assert.False(memory.StartupReport);
        Assert.Equal(10, memory.AutoplayLevels);
        Assert.False(neither.StartupReport || neither.MemoryReport);
    }

    [Theory]
    [InlineData("--startup-report --autoplay 3", "--startup-report")]
    [InlineData("--startup-report --exit-after 2", "--startup-report")]
    [InlineData("--memory-report", "--memory-report goes with --autoplay")]
    [InlineData("--memory-report --exit-after 2", "--memory-report goes with --autoplay")]
    public void ReportOptions_OutOfTheirMode_AreRefusedWithAMessage(string line, string message)
    {
        // The memory report is refused both alone and with --exit-after, since it needs
        // --autoplay. The startup report is the reverse: it stands without a mode and is refused
        // beside --autoplay.
        var error = Assert.Throws<ArgumentException>(() => AppArguments.Parse(line.Split(' ')));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
