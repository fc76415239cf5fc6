/*
 * Starts a child process that keeps saving a counter and a matching text, kills it at a random
 * point, and checks that the folder still loads as one complete save. The child reports over
 * standard output with "loaded N" and "saved N" lines, which ReadCounter picks out. The rounds
 * share one folder, so the counter that the test loads after a kill is the value the next child
 * must report.
 */
using System.Diagnostics;
using System.Reflection;
using Gatecrash.StoreChild;
using Xunit.Abstractions;

namespace Gatecrash.Engine.Tests;

[Trait("Category", "Slow")]
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 20;
    /// <summary>
    /// Fixes the sequence of random targets. The exact moment of each kill still depends on the
    /// timing of the two processes.
    /// </summary>
    private const int Seed = 6151;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly StoreTempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [StoreUnixFact]
    public async Task Store_KilledAtRandomMomentsWhileSaving_LoadsTheLastOrTheSaveInProgress()
    {
        var random = new Random(Seed);
        // The folder starts empty, so the first child has to report 0.
        var expected = 0;
        var killsDuringAWrite = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            // Created anew in each round, so the limit applies to one child and not to the whole
            // run.
            using var cts = new CancellationTokenSource(Patience);
            using var child = StartChild();
            int lastPrinted;
            string log;
            try
            {
                // Reading begins before anything else, because a child that fills an undrained
                // error pipe would block and stop saving.
                var stderr = child.StandardError.ReadToEndAsync(cts.Token);
                var loaded = await ReadCounter(child, "loaded ", cts.Token);
                Assert.True(loaded == expected, $"kill {kill}: the child loaded {loaded}, a fresh store loaded {expected}");

                // Let the child get a random number of saves further, so the kill lands anywhere in its loop.
                var target = loaded + random.Next(1, 40);
                // The upper bound of Next is exclusive, so the target lies 1 to 39 saves ahead.
                // With 10 loaded and 5 drawn, the loop reads on until "saved 15".
                do
                {
                    lastPrinted = await ReadCounter(child, "saved ", cts.Token);
                }
                while (lastPrinted < target);

                // Process.Kill sends SIGKILL on Unix: no handler, no flush, no finally in the child.
                child.Kill();
                // Kill does not wait for the process to end. Only after the exit can the child no
                // longer change the folder or add output.
                await child.WaitForExitAsync(cts.Token);
                var rest = await child.StandardOutput.ReadToEndAsync(cts.Token);
                // The child may have printed more saves before it died than the loop read. The
                // last of those lines counts; without one, the earlier value stands.
                lastPrinted = rest.Split('\n').Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..])).DefaultIfEmpty(lastPrinted).Last();
                log = await stderr;
            }
            finally
            {
                // Reached with a live child when an assertion or the time limit throws. Disposing
                // a Process releases the handle but does not end the process.
                if (!child.HasExited)
                {
                    child.Kill();
                }
            }

            if (File.Exists(_folder.StoreFile + DurableFile.TempSuffix))
            {
                killsDuringAWrite++;
            }

            var runtime = _folder.NewRuntime();
            // At least one save has been printed by now, so the default of -1 can match neither
            // accepted value and a lost store fails.
            var counter = runtime.Store.GetInt("counter", -1);
            var context = $"kill {kill} (seed {Seed}): last save printed {lastPrinted}, loaded {counter}; child's log: {log}";
            // The kill can fall between finishing a save and printing it. After "saved 17" the
            // disk may therefore hold 17 or 18, but nothing older or newer.
            Assert.True(counter == lastPrinted || counter == lastPrinted + 1, context);
            Assert.True(runtime.Store.GetString("text") == StoreChildText.For(counter), "the text does not belong to the counter; " + context);
            // An empty log shows that the load needed no recovery from a damaged file.
            Assert.True(runtime.Log.Entries.Count == 0, string.Join("; ", runtime.Log.Entries) + "; " + context);
            expected = counter;
        }

        output.WriteLine($"{Kills} kills, {killsDuringAWrite} left a temporary file behind; the counter reached {expected}.");
    }

    private Process StartChild()
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // A killed .NET process leaves its diagnostic pipes in the temp folder; the child needs none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        info.ArgumentList.Add(ChildPath());
        info.ArgumentList.Add(_folder.Path);
        return Process.Start(info) ?? throw new InvalidOperationException("the store child did not start");
    }

    /// <summary>
    /// Single throws if the key is missing or recorded twice, so a wrong build setup fails here and
    /// not later as a child that won't start.
    /// </summary>
    private static string ChildPath()
        => typeof(StoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "StoreChildPath").Value
            ?? throw new InvalidOperationException("the test assembly does not record where the store child was built");

    private static async Task<int> ReadCounter(Process child, string prefix, CancellationToken cancel)
    {
        // Lines with other prefixes are skipped, and null marks the end of the output. For "saved
        // 12" the part after the prefix, "12", is parsed.
        while (await child.StandardOutput.ReadLineAsync(cancel) is { } line)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                return int.Parse(line[prefix.Length..]);
            }
        }

        throw new InvalidOperationException($"the store child stopped before printing '{prefix}': exit code {(child.HasExited ? child.ExitCode : -1)}");
    }
}
