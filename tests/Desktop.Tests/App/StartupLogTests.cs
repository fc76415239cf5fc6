/*
 * Checks what the game leaves on standard error and in its log file. One test runs the built game
 * as a separate process on a data folder prepared beforehand, waits for its exit, then compares
 * the two outputs. The other drives the log directly in this process and looks at the files left
 * behind. Both work in a temporary folder of their own.
 */
using Gatecrash.App;
using Gatecrash.Engine;

namespace Gatecrash.Desktop.Tests.App;

public sealed class StartupLogTests
{
    [Fact]
    public async Task DamagedStore_AtStart_IsReportedOnStderrAndInTheLogFile_BeforeAnythingElse()
    {
        using var data = new TempDir();
        var settings = Path.Combine(data.Path, KeyValueStore.FileName);
        // The JSON stops before its closing braces, so it cannot be parsed, while the backup
        // written next is complete.
        File.WriteAllText(settings, "{\"version\":1,\"ints\":{\"LevelCount\":3");
        File.WriteAllText(settings + DurableFile.BackupSuffix, "{\"version\":1,\"ints\":{\"LevelCount\":2},\"strings\":{\"TutorialData\":\"0-0-0-2\"}}");
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        using var game = new AppProcess("--autoplay", "1", "--data-dir", data.Path, "--seed", "1");

        var (exitCode, stderr) = await game.Exit(cts.Token);

        Assert.True(exitCode == 0, $"exit code {exitCode}; {stderr}");
        var first = stderr.Split('\n')[0];
        Assert.Contains($"Store: '{settings}' cannot be read", first, StringComparison.Ordinal);
        var logged = File.ReadAllLines(Path.Combine(data.Path, LogFile.FileName));
        // Only the end is compared, so the log file may put a prefix before the same text.
        Assert.EndsWith(first, logged[0], StringComparison.Ordinal);
        Assert.Contains(logged, l => l.Contains("Save repaired: level 3", StringComparison.Ordinal));
    }

    [Fact]
    public void LogFile_PastItsSize_StartsOverKeepingTwoOlderFiles()
    {
        using var data = new TempDir();
        var path = Path.Combine(data.Path, LogFile.FileName);
        File.WriteAllText(path + ".1", "oldest");
        var log = new Log();
        using var file = LogFile.Attach(log, data.Path, _ => Assert.Fail("the log file should open"));
        var line = new string('x', 1000);

        // Writes at least 1.25 times MaxBytes: the file fills once, and the remaining quarter or
        // so stays under the half checked below.
        for (var i = 0; i * line.Length < LogFile.MaxBytes * 1.25; i++)
        {
            log.Info(line);
        }

        Assert.True(new FileInfo(path).Length < LogFile.MaxBytes / 2, "the current file did not start over");
        Assert.True(new FileInfo(path + ".1").Length >= LogFile.MaxBytes, "the full file was not kept as .1");
        Assert.Equal("oldest", File.ReadAllText(path + ".2"));
    }
}
