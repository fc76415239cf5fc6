using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using VELTRIX;
using Xunit.Abstractions;

namespace Gatecrash.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests(ITestOutputHelper output)
{
    // The far corner of the front row: clear of the tutorial's merge hand, which moves over the cells beside cell 1.
    private const int DropCell = 7;

    [WindowFact]
    public void RealBoard_DrawsTheHeldItemsCandidateAndDropTarget_InTheLowerThird_UnderTheTrack()
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path, Seed = 7 });
        try
        {
            var context = GameSetup.Install(runtime, GameAssets.DefaultRoot);
            runtime.Scenes.LoadScene(GameSetup.GameScene);
            using var host = new DesktopHost(runtime, new DesktopHostOptions { Width = 540, Height = 960 });
            host.Open();
            var input = new ScriptedInput(runtime);
            Run(host, 10);

            // The tutorial's first purchase lands in cell 1, beside the new board's item in cell 2.
            input.Tap(ScriptedPlayer.Centre(context.Scene!.BuyButton.GetComponent<RectTransform>()));
            Run(host, 30);
            var board = NodeManager.instance!;
            var camera = runtime.MainCamera!;
            Vector2 OnScreen(Vector3 p)
            {
                var s = camera.WorldToScreenPoint(p);
                return new Vector2(s.X, s.Y);
            }

            var cells = board.AllNodes;
            input.Press(OnScreen(cells[2].DragablePoint.Position + new Vector3(0f, 0.6f, 0f)));
            Run(host, 3);
            input.Move(OnScreen(cells[DropCell].DragablePoint.Position + new Vector3(0f, BoardBuilder.DragHeight - 0.4f, 0f)));
            Run(host, 20);

            var shot = Path.Combine(AppContext.BaseDirectory, "screens", "board-drag.png");
            host.RequestScreenshot(shot);
            host.RequestCapture();
            Assert.True(host.RunFrame());
            output.WriteLine($"screenshot: {shot}");
            var frame = host.LastCapture!;
            var view = host.View;
            Color At(Vector3 world)
            {
                var px = view.ViewToWindow(OnScreen(world));
                return frame.GetPixel((int)px.X, (int)px.Y);
            }

            // A corner of each inlay, clear of the item standing on it: the candidate is green, the others pale.
            var corner = new Vector3(-0.7f, BoardArt.TileTop, -0.7f);
            var candidate = At(cells[1].DragablePoint.Position - new Vector3(0f, BoardArt.TileTop, 0f) + corner);
            var plain = At(cells[0].DragablePoint.Position - new Vector3(0f, BoardArt.TileTop, 0f) + corner);
            Assert.True(candidate.G - candidate.B > 0.2f && candidate.G > candidate.R, $"the candidate's inlay is green, found {candidate}");
            Assert.True(MathF.Abs(plain.G - plain.B) < 0.1f, $"an empty cell's inlay stays pale, found {plain}");

            // The front bar of the drop target's frame glows yellow.
            var bar = At(cells[DropCell].Transform.Position + new Vector3(0f, BoardArt.TileTop + 0.03f, -1.0f));
            Assert.True(bar.R > 0.9f && bar.G > 0.75f && bar.B < 0.5f, $"the drop target's frame is yellow, found {bar}");

            // The bin is the game's icon: its body in the bin's colour between the grooves, a groove darker.
            var bin = runtime.FindFirstObjectOfType<TrashButton>()!.GetComponent<UIImage>()!;
            Color OnBin(float across, float down)
            {
                var bounds = bin.RectTransform.ScreenBounds;
                var px = view.ViewToWindow(new Vector2(bounds.X + (across * bounds.Width), bounds.Y + (down * bounds.Height)));
                return frame.GetPixel((int)px.X, (int)px.Y);
            }

            AssertNear(bin.Color, OnBin(0.4f, 0.55f), "the bin's body");
            AssertNear(bin.Color with { R = bin.Color.R * 0.7f, G = bin.Color.G * 0.7f, B = bin.Color.B * 0.7f }, OnBin(0.5f, 0.55f), "a groove of the bin");

            // The board sits in the lower third of the view, the track above it.
            var boardTop = OnScreen(cells[0].Transform.Position + new Vector3(0f, 0f, 1.1f)).Y / view.Height;
            var boardBottom = OnScreen(cells[4].Transform.Position - new Vector3(0f, 0f, 1.1f)).Y / view.Height;
            Assert.InRange(boardTop, 0.6f, 0.72f);
            Assert.InRange(boardBottom, 0.75f, 0.88f);
            Assert.InRange(OnScreen(new Vector3(0f, 0f, 40f)).Y / view.Height, 0.12f, 0.3f);

            // The merge hint is showing, so a drop on an empty cell sends the item back.
            input.Release();
            Run(host, 30);
            Assert.Equal("1", board.AllNodes[2].Dragable?.Info?.Name);
            Assert.True(board.AllNodes[DropCell].IsEmpty());
        }
        finally
        {
            runtime.Shutdown();
            runtime.Dispose();
        }
    }

    private static void AssertNear(Color expected, Color actual, string what)
        => Assert.True(
            MathF.Abs(expected.R - actual.R) < 0.05f && MathF.Abs(expected.G - actual.G) < 0.05f && MathF.Abs(expected.B - actual.B) < 0.05f,
            $"{what} is {expected}, found {actual}");

    private static void Run(DesktopHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Assert.True(host.RunFrame());
        }
    }
}
