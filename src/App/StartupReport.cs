using System.Diagnostics;
using System.Globalization;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;

namespace Gatecrash.App;

/// <summary>
/// Plays in the window until the board answers presses, printing how long after process start the game scene's
/// first frame and the first interactive frame were shown, then closes as a normal close does.
/// </summary>
internal static class StartupReport
{
    public static int Run(Runtime runtime, DesktopHost host)
    {
        // The kernel's start time of this process (10 ms ticks), so runtime start-up and JIT count too.
        using var self = Process.GetCurrentProcess();
        var processStart = self.StartTime.ToUniversalTime();
        var shownGame = false;
        while (host.RunFrame())
        {
            if (!shownGame && runtime.Scenes.ActiveScene.BuildIndex == GameSetup.GameScene)
            {
                shownGame = true;
                Print("first-game-frame-ms", processStart);
            }

            // The board's controller handles a press in its update: once it is live after a frame, the next press is taken.
            if (shownGame && NodeManager.instance is { IsActiveAndEnabled: true })
            {
                Print("first-interactive-frame-ms", processStart);
                host.RequestClose();
                return host.Run();
            }
        }

        return 0;
    }

    private static void Print(string what, DateTime processStart)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {what} {(DateTime.UtcNow - processStart).TotalMilliseconds:0}"));
}
