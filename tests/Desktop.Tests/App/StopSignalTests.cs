using System.Text.Json;
using Gatecrash.Engine;

namespace Gatecrash.Desktop.Tests.App;

// A logout sends SIGTERM (and SIGHUP to a terminal's programs), Ctrl+C sends SIGINT: each must end the game as its
// window's close button does, saving first, with exit code 0.
public sealed class StopSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task Autoplay_StoppedByASignal_SavesItsProgress_AndExitsZero(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var data = new TempDir();
        using var cts = new CancellationTokenSource(Patience);
        using var game = new AppProcess("--autoplay", "200", "--data-dir", data.Path, "--seed", "1");

        // The first won level's row: the game is well into play.
        Assert.True(await game.WaitForLine(l => l.TrimStart().StartsWith("1 ", StringComparison.Ordinal), cts.Token), "autoplay ended before winning a level");
        game.Signal(signal);
        var (exitCode, stderr) = await game.Exit(cts.Token);

        Assert.True(exitCode == 0, $"SIG{signal}: exit code {exitCode}; {stderr}");
        var stored = Stored(data.Path);
        Assert.True(stored.GetProperty("ints").GetProperty("LevelCount").GetInt32() >= 1, stored.ToString());
        Assert.True(stored.GetProperty("strings").TryGetProperty("CurrentMoney", out _), $"the coins were not saved: {stored}");
    }

    [WindowFact]
    public async Task Window_StoppedBySigterm_SavesAsAClosedWindow_AndExitsZero()
    {
        using var data = new TempDir();
        using var cts = new CancellationTokenSource(Patience);
        using var game = new AppProcess("--data-dir", data.Path, "--seed", "1");
        var settings = Path.Combine(data.Path, KeyValueStore.FileName);

        // The store is first written at the end of the game scene's first frame (the new board's stamp).
        while (!File.Exists(settings))
        {
            await Task.Delay(50, cts.Token);
        }

        await Task.Delay(500, cts.Token);
        game.Signal("TERM");
        var (exitCode, stderr) = await game.Exit(cts.Token);

        Assert.True(exitCode == 0, $"exit code {exitCode}; {stderr}");
        Assert.Equal("10", Stored(data.Path).GetProperty("strings").GetProperty("CurrentMoney").GetString());
    }

    private static JsonElement Stored(string data)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, KeyValueStore.FileName)));
        return json.RootElement.Clone();
    }
}
