/*
 * Starts the game on a virtual screen of a chosen size, then compares two independent results: the
 * size of the screenshot it drew and the window placement it saved on closing. Play does the whole
 * round: it seeds settings.json when a kept placement is given, runs the game, and reads both
 * files before the temporary folder is deleted. The tests differ only in the screen, the seeded
 * placement and the numbers they expect.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

/// <summary>The real executable's window on screens of different sizes: its first size, and the place it keeps.</summary>
public sealed class WindowFitTests
{
    /// <summary>
    /// The expected sizes are 85% of the screen's height at a 9:16 shape, centred with halves
    /// dropped. On 1366x768: 768 x 0.85 = 652.8, so 653 high; 653 x 9 / 16 = 367 wide; x = (1366 -
    /// 367) / 2 = 499 and y = (768 - 653) / 2 = 57.
    /// </summary>
    [XvfbTheory]
    [InlineData("1366x768x24", 367, 653, 499, 57)]
    [InlineData("1080x1920x24", 918, 1632, 81, 144)]
    public void FirstStart_OpensAtMostOfTheScreensHeight_Centred_AndKeepsThatPlace(string screen, int width, int height, int x, int y)
    {
        var (run, stored, shot) = Play(screen, kept: null);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((width, height), shot);
        Assert.Equal(new WindowPlacement(x, y, width, height), stored);
    }

    [XvfbFact]
    public void KeptFullscreen_CoversTheMonitorAtTheNextStart_AndStillKeepsTheWindowsOwnPlace()
    {
        // Differs from the 1080 x 1920 screen in each number, so saving the fullscreen size over
        // the window's own place would show.
        var kept = new WindowPlacement(100, 200, 400, 720);

        var (run, stored, shot) = Play("1080x1920x24", kept, fullscreen: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((1080, 1920), shot);
        Assert.Equal(kept, stored);
    }

    /// <summary>
    /// In the second row the height 1100 is cut to the screen's 768, which leaves y at 0, while the
    /// width 600 fits and is centred: (1366 - 600) / 2 = 383.
    /// </summary>
    [XvfbTheory]
    [InlineData("1080x1920x24", 100, 200, 400, 720, 100, 200, 400, 720)]
    // Left on a monitor that is gone: back onto the one there is, no bigger than it.
    [InlineData("1366x768x24", 3000, 2000, 600, 1100, 383, 0, 600, 768)]
    public void KeptPlace_IsWhereTheNextStartOpens_FittedOntoAMonitorThatExists(string screen, int keptX, int keptY, int keptWidth, int keptHeight, int x, int y, int width, int height)
    {
        var (run, stored, shot) = Play(screen, new WindowPlacement(keptX, keptY, keptWidth, keptHeight));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((width, height), shot);
        Assert.Equal(new WindowPlacement(x, y, width, height), stored);
    }

    /// <summary>
    /// Without a kept placement no settings file is written, so the game meets an empty folder as
    /// on a first start; fullscreen is seeded only along with a placement.
    /// </summary>
    private static (GameRun Run, WindowPlacement? Stored, (int, int) Shot) Play(string screen, WindowPlacement? kept, bool fullscreen = false)
    {
        using var data = new TempDir();
        using var display = new PrivateDisplay(screen);
        if (kept is { } k)
        {
            var ints = $"\"WindowX\": {k.X}, \"WindowY\": {k.Y}, \"WindowWidth\": {k.Width}, \"WindowHeight\": {k.Height}, \"Fullscreen\": {(fullscreen ? 1 : 0)}";
            File.WriteAllText(Path.Combine(data.Path, "settings.json"), "{\"version\": 1, \"ints\": {" + ints + "}, \"strings\": {}}");
        }

        var shot = Path.Combine(data.Path, "shot.png");
        var settings = Path.Combine(data.Path, "settings.json");
        var run = GameRun.Start(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, "--data-dir", data.Path, "--exit-after", "0.5", "--screenshot", shot);
        var stored = ReadPlacement(settings);
        // The run must leave the fullscreen choice as it was seeded, or at 0 on a first start.
        Assert.Equal(fullscreen ? 1 : 0, StoredFullscreen(settings));
        // A missing screenshot becomes (0, 0), so the caller's exit code check, which prints the
        // game's output, fails first.
        return (run, stored, File.Exists(shot) ? PngSize(shot) : (0, 0));
    }

    private static WindowPlacement? ReadPlacement(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var ints = json.RootElement.GetProperty("ints");
        int Get(string key) => ints.GetProperty(key).GetInt32();
        return new WindowPlacement(Get(WindowPlacement.XKey), Get(WindowPlacement.YKey), Get(WindowPlacement.WidthKey), Get(WindowPlacement.HeightKey));
    }

    private static int StoredFullscreen(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        return json.RootElement.GetProperty("ints").GetProperty(WindowPlacement.FullscreenKey).GetInt32();
    }

    // The frame's size as drawn: a PNG's width and height sit big-endian in its header.
    private static (int, int) PngSize(string path)
    {
        // Eight signature bytes, then the first chunk's four-byte length and four-byte type, put
        // the width at byte 16 and the height at byte 20.
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
