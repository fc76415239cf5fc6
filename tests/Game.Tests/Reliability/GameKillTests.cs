/*
 * Kills a running game process again and again and checks that its save folder still loads a state
 * the process had reported. The child prints "loaded", "saving n state" and "saved n" lines, which
 * Read turns into a table of states by save number. After each kill LoadedState starts the game on
 * a copy of the folder, and the result must be one of the states around the last finished save.
 * All rounds share one folder, so each child starts from what the previous kill left behind.
 */
using System.Diagnostics;
using System.Reflection;
using Gatecrash.GameChild;
using Xunit.Abstractions;

namespace Gatecrash.Game.Tests.Reliability;

[Trait("Category", "Slow")]
[Collection(GameStateCollection.Name)]
public sealed class GameKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 50;
    private const int Seed = 9311;
    /// <summary>
    /// Limits one round, since each kill gets its own token source, and not the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrash-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as on Windows, where the test returns before starting a child.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task Game_KilledAtRandomMoments_RestartsWithTheLastCompletedSaveOrTheOneBefore_NeverAMix()
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows has no SIGKILL; Process.Kill there is TerminateProcess, which this test does not cover.
            return;
        }

        var random = new Random(Seed);
        string? expected = null;
        var killsInASave = 0;
        var previousWon = 0;
        for (var kill = 1; kill <= Kills; kill++)
        {
            using var cts = new CancellationTokenSource(Patience);
            using var child = StartChild(kill);
            // Reading starts at once so that a full error pipe cannot block the child; the text is
            // awaited only after the child is gone.
            var stderr = child.StandardError.ReadToEndAsync(cts.Token);
            var records = new Dictionary<int, string>();
            var lastSaved = 0;
            var inSave = random.Next(2) == 0;
            var target = random.Next(1, 4);
            try
            {
                var loaded = await Line(child, cts.Token);
                Assert.StartsWith("loaded ", loaded, StringComparison.Ordinal);
                // Entry 0 is the state the child started from, so a kill before its first finished
                // save still has something to compare with.
                records[0] = loaded["loaded ".Length..];
                Assert.True(expected is null || records[0] == expected, $"kill {kill}: the child loaded {records[0]}, the check loaded {expected}");

                // Kill either just as a save starts or during play after one; the kill lands wherever the child has got to.
                while (true)
                {
                    var line = await Line(child, cts.Token);
                    var at = Read(line, records, ref lastSaved);
                    // Read gives -1 for other lines, which never equals a target of 1 to 3. With
                    // target 2 the kill follows either "saving 2 ..." or "saved 2".
                    if (at == target && line.StartsWith(inSave ? "saving " : "saved ", StringComparison.Ordinal))
                    {
                        break;
                    }
                }

                child.Kill();
                await child.WaitForExitAsync(cts.Token);
                // The child may have printed more between the last line read and the kill. Without
                // these lines lastSaved could be too low and a newer state would look like a mix.
                foreach (var line in (await child.StandardOutput.ReadToEndAsync(cts.Token)).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    Read(line, records, ref lastSaved);
                }
            }
            finally
            {
                // Reached with a live child when an assertion or the timeout ends the round;
                // disposing a Process does not stop it.
                if (!child.HasExited)
                {
                    child.Kill();
                }
            }

            var log = await stderr;
            foreach (var file in new[] { "settings.json", "Saves/Node_Data" })
            {
                var path = Path.Combine(_folder, file);
                // A missing file is accepted, as nothing may have been saved yet, but one of zero
                // length is not.
                Assert.True(!File.Exists(path) || new FileInfo(path).Length > 0, $"kill {kill}: {file} is empty");
            }

            var state = LoadedState();
            // If the child printed "saved 2" and then "saving 3 ...", the states of 1, 2 and 3 are
            // allowed. Numbers with no record drop out, such as -1 before any save.
            var candidates = new[] { lastSaved - 1, lastSaved, lastSaved + 1 }.Where(records.ContainsKey).Select(n => records[n]).ToList();
            var context = $"kill {kill} (seed {Seed}) after save {lastSaved}{(records.ContainsKey(lastSaved + 1) ? " during the next" : "")}: loaded {state}; expected one of {string.Join(" | ", candidates)}; child's log: {log}";
            Assert.True(candidates.Contains(state), context);
            // A record past the last finished save means its "saving" line came but its "saved"
            // line did not. These counts only feed the closing report.
            if (records.ContainsKey(lastSaved + 1))
            {
                killsInASave++;
                previousWon += state == records[lastSaved + 1] ? 0 : 1;
            }

            // The next child opens the real folder and must load what the check got from the copy.
            expected = state;
        }

        output.WriteLine($"{Kills} kills, {killsInASave} while a save was under way ({previousWon} of them restarted from the save before); last state {expected}.");
    }

    // Records a "saving n state" line or notes a "saved n" line; the save number, or -1 for any other line.
    private static int Read(string line, Dictionary<int, string> records, ref int lastSaved)
    {
        // At most three parts, so a state with spaces stays whole: "saving 3 a b" gives "saving",
        // "3" and "a b".
        var parts = line.Split(' ', 3);
        if (parts.Length >= 2 && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var n))
        {
            if (parts[0] == "saving" && parts.Length == 3)
            {
                records[n] = parts[2];
                return n;
            }

            if (parts[0] == "saved")
            {
                lastSaved = n;
                return n;
            }
        }

        return -1;
    }

    // Starts the game on a copy of the folder, so checking it writes nothing the next child reads.
    private string LoadedState()
    {
        var copy = _folder + "-check";
        // The copy has the same name in every round, and File.Copy throws on a file that already
        // exists.
        if (Directory.Exists(copy))
        {
            Directory.Delete(copy, recursive: true);
        }

        CopyFolder(_folder, copy);
        using var world = new GameWorld(copy);
        world.StartGameScene();
        return SavedState.Loaded(world.Runtime);
    }

    private Process StartChild(int seed)
    {
        // Prefers the host named by the dotnet command that runs the tests, and otherwise takes
        // dotnet from the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // A killed .NET process leaves its diagnostic pipes in the temp folder; the child needs none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        // Order matters: the host takes the first argument as the program to run and hands it the
        // folder and the seed.
        info.ArgumentList.Add(ChildPath());
        info.ArgumentList.Add(_folder);
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(info) ?? throw new InvalidOperationException("the game child did not start");
    }

    private static string ChildPath()
        => typeof(GameKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameChildPath").Value
            ?? throw new InvalidOperationException("the test assembly does not record where the game child was built");

    /// <summary>
    /// A null line means the child's output has ended. The message gives its exit code, or -1 if it
    /// has not exited yet.
    /// </summary>
    private static async Task<string> Line(Process child, CancellationToken cancel)
        => await child.StandardOutput.ReadLineAsync(cancel)
            ?? throw new InvalidOperationException($"the game child stopped early: exit code {(child.HasExited ? child.ExitCode : -1)}");

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
