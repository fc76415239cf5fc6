/*
 * Runs gatecrash.dll as real processes to check that a data folder serves one running copy at a
 * time. A first copy autoplays on a temporary folder, and once its first output line arrives, each
 * second copy started on that folder must exit non-zero with one error line and no normal output.
 * The first copy is then killed, and taking the lock from the test process shows that the folder
 * is free again. One token of sixty seconds bounds the reads and waits.
 */
using System.Diagnostics;
using Gatecrash.Engine;

namespace Gatecrash.Desktop.Tests;

public sealed class DataFolderInUseTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Autoplay, and the window (which, were it let through, would close itself rather than wait for the test's patience).
    private static readonly string[][] SecondCopies = [["--autoplay", "1"], ["--exit-after", "5"]];

    [Fact]
    public async Task ASecondCopyOnTheFolder_SaysItIsInUse_AndExitsNonZero_AndAKilledFirstCopyLeavesNoLock()
    {
        using var folder = new TempDir();
        using var cts = new CancellationTokenSource(Patience);
        using var first = Start(folder.Path, "--autoplay", "100000", "--seed", "1");
        // Started now but awaited only after the kill, so the first copy's error pipe is drained
        // while the second copies run.
        var firstErrors = first.StandardError.ReadToEndAsync(cts.Token);
        try
        {
            // The table's header comes after the folder is locked.
            var header = await first.StandardOutput.ReadLineAsync(cts.Token);
            Assert.True(header is not null, $"the first copy stopped: {(first.HasExited ? first.ExitCode : -1)}");

            foreach (var arguments in SecondCopies)
            {
                using var second = Start(folder.Path, [.. arguments]);
                // Both pipes are read at once: a child that fills an unread one blocks and would
                // never exit.
                var output = second.StandardOutput.ReadToEndAsync(cts.Token);
                var errors = await second.StandardError.ReadToEndAsync(cts.Token);
                await second.WaitForExitAsync(cts.Token);
                var context = $"gatecrash {string.Join(' ', arguments)}: exit {second.ExitCode}, stderr: {errors}";

                Assert.True(second.ExitCode != 0, context);
                var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.True(lines.Length == 1 && lines[0].Contains("in use", StringComparison.Ordinal) && lines[0].Contains(folder.Path, StringComparison.Ordinal), context);
                Assert.Equal("", await output);
            }

            Assert.False(first.HasExited, "the first copy stopped while the second ran");
        }
        finally
        {
            // In the finally block so that a failed assertion does not leave the long autoplay
            // running. The wait matters too, as the lock may be taken below only once the process
            // is gone.
            first.Kill();
            await first.WaitForExitAsync(cts.Token);
        }

        Assert.DoesNotContain("in use", await firstErrors, StringComparison.Ordinal);
        using var after = DataFolderLock.Take(folder.Path);
        Assert.True(after.IsHeld, $"the killed copy left the folder locked: {after.Problem}");
    }

    private static Process Start(string folder, params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "gatecrash.dll"));
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("gatecrash did not start");
    }
}
