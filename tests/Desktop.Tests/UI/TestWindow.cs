using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gatecrash.Desktop.Tests;

/// <summary>A raylib window for one test: opened on construction, closed on dispose, on the test's thread.</summary>
internal sealed class TestWindow : IDisposable
{
    public TestWindow(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException($"raylib could not open a {width}x{height} window on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\".");
        }
    }

    /// <summary>Draws one frame and saves it as a PNG before it is shown; returns the screenshot's path.</summary>
    public static string DrawAndCapture(RlColor background, Action draw, string fileName)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        draw();
        // Read the frame before the buffers swap: after the swap the back buffer's content is undefined.
        Rlgl.DrawRenderBatchActive();
        Raylib.TakeScreenshot(fileName);
        Raylib.EndDrawing();
        // raylib writes screenshots into the working directory it saw when the window opened.
        return Path.Combine(Directory.GetCurrentDirectory(), fileName);
    }

    public void Dispose() => Raylib.CloseWindow();
}
