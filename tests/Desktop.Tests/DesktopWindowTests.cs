/*
 * Opens real windows through DesktopHost and checks what a player would meet: the drawn test
 * scene, the mouse position and the closing of the window. Each test builds a Runtime on its own
 * temporary folder, opens the host and steps it by hand with RunFrame, which returns false once
 * the loop has ended. Results are read from the captured frame, the renderer's counters, the
 * runtime's input and a PauseRecorder in the scene.
 */
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using Xunit.Abstractions;

namespace Gatecrash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DesktopWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(900, 800)]
    public void TestScene_IsDrawn_WithTheBoxWhereTheCameraPutsIt(int width, int height)
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        var scene = new TestScene(runtime);
        using var host = new DesktopHost(runtime, new DesktopHostOptions { Width = width, Height = height });
        host.Open();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(host.RunFrame());
        }

        var shot = Path.Combine(AppContext.BaseDirectory, "screens", $"test-scene-{width}x{height}.png");
        // Both requests are served by the next RunFrame, so the file and LastCapture are looked at
        // only after it.
        host.RequestScreenshot(shot);
        host.RequestCapture();
        Assert.True(host.RunFrame());
        output.WriteLine($"screenshot: {shot}");

        var frame = host.LastCapture;
        Assert.NotNull(frame);
        Assert.True(File.Exists(shot), "the screenshot PNG was written");
        Assert.True(frame.DistinctColors() > 50, $"the frame is not blank ({frame.DistinctColors()} colours)");

        var view = host.View;
        Assert.Equal(GameView.Letterbox(frame.Width, frame.Height), view);
        Assert.Equal((view.Width, view.Height), (runtime.Screen.Width, runtime.Screen.Height));
        // Only the wide window has side bars. At 900x800 the view is 450 wide and starts at x =
        // 225, so the sample is taken at x = 112, halfway across the left bar. At 540x960 the view
        // fills the window and there is nothing to sample.
        if (view.X > 0)
        {
            Assert.Equal(Color.Black, frame.GetPixel(view.X / 2, frame.Height / 2));
        }

        var boxOnScreen = scene.Camera.WorldToScreenPoint(scene.Box.Transform.Position);
        // The camera answers in view pixels while the capture covers the whole window, so the
        // letterbox offset has to be added before the pixel is read.
        var px = view.ViewToWindow(new Vector2(boxOnScreen.X, boxOnScreen.Y));
        var boxColour = frame.GetPixel((int)px.X, (int)px.Y);
        Assert.True(boxColour.R > 0.5f && boxColour.G < 0.3f && boxColour.B < 0.3f, $"red box at {px}, found {boxColour}");

        var stats = host.Renderer.Stats;
        output.WriteLine($"draw calls {stats.DrawCalls}, instances {stats.Instances}, batches {stats.Batches}, culled {stats.Culled}");
        Assert.True(stats.Instances >= TestScene.CrowdSize, "the crowd was drawn");
        Assert.Equal(1, stats.Texts);
        Assert.True(stats.DrawCalls <= 12, $"the crowd is instanced ({stats.DrawCalls} draw calls)");
    }

    [WindowFact]
    public void Mouse_IsThePrimaryPointer_InGameViewPixels()
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        using var host = new DesktopHost(runtime, new DesktopHostOptions { Width = 900, Height = 800 });
        host.Open();
        host.DebugOverlayVisible = true;
        Assert.True(host.RunFrame());
        var view = host.View;

        // The mouse is set in window pixels: with the view at (225, 0) it goes to (345, 45), and
        // the input must report (120, 45) with the offset taken off.
        Raylib_cs.Raylib.SetMousePosition(view.X + 120, view.Y + 45);
        Assert.True(host.RunFrame());

        Assert.Equal(new Vector2(120f, 45f), runtime.Input.PointerPosition);
        Assert.False(runtime.Input.PointerHeld);
    }

    [WindowFact]
    public void ScriptedClose_SendsThePause_BeforeTheLoopEnds()
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        var recorder = new GameObject(runtime, "Recorder").AddComponent<PauseRecorder>();
        using var host = new DesktopHost(runtime);
        host.Open();
        Assert.True(host.RunFrame());
        Assert.True(host.RunFrame());
        // A window that opens without focus may have been paused already, and closing then sends
        // no second pause. The count taken here lets the assertion below accept both cases.
        var pausesBeforeClose = recorder.Calls.Count(c => c.Paused);

        host.RequestClose();
        var ran = host.RunFrame();

        Assert.False(ran);
        // A second call must also return false: a closed host does not start again.
        Assert.False(host.RunFrame());
        Assert.True(runtime.Application.IsPaused);
        Assert.True(runtime.Application.IsQuitting);
        Assert.True(recorder.Calls.Count(c => c.Paused) == pausesBeforeClose + 1 || pausesBeforeClose > 0, "closing sent a pause unless one was already in force");
        Assert.Equal(recorder.LastUpdateFrame + 1, runtime.Time.FrameCount);
        // The last notification is a pause, so no resume followed the close.
        Assert.True(recorder.Calls[^1].Paused);
    }
}
