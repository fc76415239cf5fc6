using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea _laptop = new(0, 0, 1366, 768);
    private static readonly MonitorArea _rightPortrait = new(1366, -200, 1080, 1920);

    [Theory]
    [InlineData(1366, 768, 367, 653, 499, 57)]
    [InlineData(1920, 1080, 516, 918, 702, 81)]
    [InlineData(1080, 1920, 918, 1632, 81, 144)]
    // Room for the smallest window, not for 85 % of the height: the smallest window.
    [InlineData(800, 700, 360, 640, 220, 30)]
    // No room even for that: never bigger than the monitor, still 9:16.
    [InlineData(1024, 600, 338, 600, 343, 0)]
    [InlineData(300, 1000, 300, 533, 0, 233)]
    public void FirstStart_TakesAbout85PercentOfTheHeight_In916_CentredAndNeverAboveTheMonitor(int monitorWidth, int monitorHeight, int width, int height, int x, int y)
        => Assert.Equal(new WindowPlacement(x, y, width, height), WindowPlacement.FirstStart(new MonitorArea(0, 0, monitorWidth, monitorHeight)));

    [Theory]
    // Fits where it is: kept as it is, on either monitor.
    [InlineData(100, 50, 400, 700, 100, 50, 400, 700)]
    [InlineData(1500, 0, 500, 900, 1500, 0, 500, 900)]
    // Hanging over the laptop's bottom edge: pushed back on.
    [InlineData(900, 300, 360, 640, 900, 128, 360, 640)]
    // Taller than the laptop: as tall as it.
    [InlineData(10, 10, 600, 1100, 10, 0, 600, 768)]
    // Its centre on no monitor (one was unplugged): centred on the first.
    [InlineData(5000, 4000, 400, 700, 483, 34, 400, 700)]
    public void FitTo_KeepsAPlacementThatFits_AndBringsTheRestOntoAMonitor(int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight)
        => Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight), new WindowPlacement(x, y, width, height).FitTo([_laptop, _rightPortrait]));
}
