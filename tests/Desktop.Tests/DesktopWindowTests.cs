using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using Xunit.Abstractions;

namespace Gatecrash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DesktopWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void TestScene_IsDrawn_WithTheBoxWhereTheCameraPutsIt()
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        var scene = new TestScene(runtime);
        using var host = new DesktopHost(runtime);
        host.Open();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(host.RunFrame());
        }

        var shot = Path.Combine(AppContext.BaseDirectory, "screens", "test-scene.png");
        host.RequestScreenshot(shot);
        host.RequestCapture();
        Assert.True(host.RunFrame());
        output.WriteLine($"screenshot: {shot}");

        var frame = host.LastCapture;
        Assert.NotNull(frame);
        Assert.True(File.Exists(shot), "the screenshot PNG was written");
        Assert.True(frame.DistinctColors() > 50, $"the frame is not blank ({frame.DistinctColors()} colours)");

        var view = host.View;
        var boxOnScreen = scene.Camera.WorldToScreenPoint(scene.Box.Transform.Position);
        var px = view.ViewToWindow(new Vector2(boxOnScreen.X, boxOnScreen.Y));
        var boxColour = frame.GetPixel((int)px.X, (int)px.Y);
        Assert.True(boxColour.R > 0.5f && boxColour.G < 0.3f && boxColour.B < 0.3f, $"red box at {px}, found {boxColour}");

        var stats = host.Renderer.Stats;
        output.WriteLine($"draw calls {stats.DrawCalls}, instances {stats.Instances}, batches {stats.Batches}");
        Assert.True(stats.Instances >= TestScene.CrowdSize, "the crowd was drawn");
        Assert.True(stats.DrawCalls <= 12, $"the crowd is instanced ({stats.DrawCalls} draw calls)");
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
        var pausesBeforeClose = recorder.Calls.Count(c => c.Paused);

        host.RequestClose();
        var ran = host.RunFrame();

        Assert.False(ran);
        Assert.False(host.RunFrame());
        Assert.True(runtime.Application.IsPaused);
        Assert.True(runtime.Application.IsQuitting);
        Assert.True(recorder.Calls.Count(c => c.Paused) == pausesBeforeClose + 1 || pausesBeforeClose > 0, "closing sent a pause unless one was already in force");
        Assert.Equal(recorder.LastUpdateFrame + 1, runtime.Time.FrameCount);
        Assert.True(recorder.Calls[^1].Paused);
    }
}
