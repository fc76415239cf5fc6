/*
 * Checks how AppArguments.Parse reads the record, replay and state-report options, and that it
 * throws an ArgumentException with a telling message when they are combined wrongly. It only
 * parses, so none of the named files has to exist.
 */
using Gatecrash.App;

namespace Gatecrash.Desktop.Tests;

public sealed class RecordArgumentsTests
{
    [Fact]
    public void RecordReplayAndStateReport_AreReadWithTheModesTheyGoWith()
    {
        // A lone "-" must be taken as the value of --state-report, although it starts like an
        // option.
        var play = AppArguments.Parse(["--record", "play.gz", "--state-report", "-", "--exit-after", "5"]);
        var autoplay = AppArguments.Parse(["--autoplay", "2", "--record", "auto.gz"]);
        var replay = AppArguments.Parse(["--replay", "play.gz", "--window", "--data-dir", "d", "--force", "--state-report", "end.json"]);

        Assert.Equal(("play.gz", "-", 5f), (play.RecordPath, play.StateReportPath, play.ExitAfterSeconds));
        Assert.Equal(("auto.gz", 2), (autoplay.RecordPath, autoplay.AutoplayLevels));
        Assert.Equal(("play.gz", true, "d", true, "end.json"), (replay.ReplayPath, replay.Window, replay.DataDir, replay.Force, replay.StateReportPath));
    }

    [Theory]
    [InlineData("--replay a --seed 3", "takes its seed and input from the recording")]
    [InlineData("--replay a --autoplay 2", "takes its seed and input from the recording")]
    [InlineData("--replay a --record b", "takes its seed and input from the recording")]
    [InlineData("--replay a --exit-after 2", "takes its seed and input from the recording")]
    [InlineData("--force", "--force goes with --replay")]
    [InlineData("--record a --startup-report", "--record goes with play or --autoplay")]
    [InlineData("--state-report", "needs a value")]
    public void OutOfTheirMode_AreRefusedWithAMessage(string line, string message)
    {
        // Splitting at spaces makes each word one argument, so the line "--state-report" leaves
        // nothing to serve as its value.
        var error = Assert.Throws<ArgumentException>(() => AppArguments.Parse(line.Split(' ')));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
