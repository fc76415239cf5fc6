/*
 * Compares a mesh drawn directly with the same mesh drawn through AsPicture, pixel by pixel at
 * chosen points. Frame builds the same small world each time, renders two frames and returns the
 * second, along with the camera and view needed to find a world point in it. The test calls it
 * once for each way of drawing, with and without a change of light between the frames.
 */
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class MeshPictureWindowTests
{
    private static readonly Color _green = new(0.1f, 0.8f, 0.2f);

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMeshDrawnAsAPicture_LooksLikeTheMesh_InTheMaterialsColourAndItsOwnColours(bool relitAfterTheFirstFrame)
    {
        // A box in the material's colour over a box in its own colour, seen from behind and above, as a crowd is: far
        // away, where pictures stand in, through a narrow view so that it still fills enough pixels to compare.
        var mesh = Frame(asPicture: false, relitAfterTheFirstFrame, out var camera, out var view, out var meshStats);
        var picture = Frame(asPicture: true, relitAfterTheFirstFrame, out _, out _, out var pictureStats);

        // One instance each way: the picture is counted like the mesh it replaces.
        Assert.Equal((1, 1), (meshStats.Instances, pictureStats.Instances));
        Vector2 At(Vector3 world)
        {
            // Camera pixels are relative to the view, so its offset in the window is added to
            // reach a pixel of the capture.
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(view.X + p.X, view.Y + p.Y);
        }

        var samples = new (string Where, Vector3 World)[]
        {
            ("the body's back, in the material's colour", new Vector3(0f, 0.5f, -0.5f)),
            ("the body's top, lit more", new Vector3(0f, 1f, 0f)),
            ("the part's back, in its own colour", new Vector3(0f, -0.5f, -0.3f)),
            ("beside it, the sky", new Vector3(3f, 0f, 0f)),
        };
        foreach (var (where, world) in samples)
        {
            var p = At(world);
            var expected = mesh.GetPixel((int)p.X, (int)p.Y);
            var drawn = picture.GetPixel((int)p.X, (int)p.Y);
            // The largest difference over the three channels decides, so one wrong channel cannot
            // be averaged away. The limit of 0.06 is about 15 steps of 255.
            var off = MathF.Max(MathF.Abs(expected.R - drawn.R), MathF.Max(MathF.Abs(expected.G - drawn.G), MathF.Abs(expected.B - drawn.B)));
            Assert.True(off < 0.06f, $"{where}: the mesh gives {expected}, the picture {drawn}");
        }
    }

    private static FrameCapture Frame(bool asPicture, bool relit, out Camera camera, out GameView view, out (int Instances, int DrawCalls) stats)
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        var cameraObject = new GameObject(runtime, "Camera");
        cameraObject.Transform.Position = new Vector3(0f, 35f, -60f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 5f;
        // The samples in the test depend on these placements. The upper box is centred at y = 0.5,
        // with its back at z = -0.5 and its top at y = 1. The lower one is scaled before it is
        // moved, so it is centred at y = -0.5 with its back at z = -0.3. A null colour leaves the
        // box to the material, while the other keeps its own green.
        var built = new MeshBuilder()
            .AddColored(Meshes.Box, Matrix4x4.CreateTranslation(0f, 0.5f, 0f), 0, null)
            .AddColored(Meshes.Box, Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f), 0, _green)
            .Build("two boxes");
        var body = new GameObject(runtime, "Body");
        body.AddComponent<MeshRenderer>().Set(asPicture ? built.AsPicture() : built, new Material("Red", new Color(0.9f, 0.2f, 0.15f)));
        using var host = new DesktopHost(runtime, new DesktopHostOptions { Width = 540, Height = 960, Msaa = false });
        host.Open();
        Assert.True(host.RunFrame());
        if (relit)
        {
            // Pictures taken in the first frame's light must not outlive it.
            runtime.Rendering.AmbientSky = new Color(0.2f, 0.9f, 0.3f);
            runtime.Rendering.DefaultLightDirection = Vector3.Normalize(new Vector3(-0.6f, -1f, -0.3f));
        }

        // The second frame is captured whether or not the light changed, so mesh and picture are
        // compared at the same point of their runs.
        host.RequestCapture();
        Assert.True(host.RunFrame());
        view = host.View;
        stats = (host.Renderer.Stats.Instances, host.Renderer.Stats.DrawCalls);
        return host.LastCapture!;
    }
}
