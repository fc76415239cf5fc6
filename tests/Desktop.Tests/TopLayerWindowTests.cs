/*
 * Draws one scene in a real window and reads single pixels to learn what lies on top. From back to
 * front the expected order is near box, blue canvas, far box, yellow canvas, each in a colour of
 * its own. A second capture with the far box out of the top layer shows that the layer, and
 * nothing else, lifted it.
 */
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

/// <summary>
/// A far box in the world's top layer shows over a nearer box and over a canvas beneath the layer, and a canvas over
/// the layer covers it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TopLayerWindowTests
{
    private static readonly Color _blue = new(0.1f, 0.2f, 0.9f);
    private static readonly Color _yellow = new(1f, 0.9f, 0.1f);

    [WindowFact]
    public void TopLayerBox_ShowsOverANearerBoxAndTheCanvasBeneath_UnderTheCanvasOver()
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        var cameraObject = new GameObject(runtime, "Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // The scene has no light, so the boxes are emissive to show their own colours.
        var near = Box(runtime, new Vector3(0f, 0f, -4f), 1.5f, new Material("Red", new Color(0.9f, 0.1f, 0.08f)) { Emissive = true });
        // Farther from the camera (14 against 6) but four times as large, so it still reaches past
        // the near box's outline on screen.
        var far = Box(runtime, new Vector3(0f, 0f, 4f), 6f, new Material("Green", new Color(0.1f, 0.8f, 0.2f)) { Emissive = true });
        far.TopLayer = true;
        // Made in the other order than drawn: the sort order alone decides.
        Panel(runtime, "Over", 0, new Vector2(120f, 120f), _yellow);
        Panel(runtime, "Beneath", -1, new Vector2(1080f, 1920f), _blue);
        using var host = new DesktopHost(runtime, new DesktopHostOptions { Width = 540, Height = 960 });
        host.Open();

        var frame = Capture(host);
        var view = host.View;
        // Half a unit off the near box's centre on x and y stays inside its half size of 0.75, and
        // keeps the probe away from the small yellow panel in the middle. The result goes from
        // view to window coordinates because the capture is read in window pixels.
        var atNearBox = view.ViewToWindow(Screen(camera, near.Transform.Position + new Vector3(0.5f, 0.5f, 0f)));
        var atCentre = view.ViewToWindow(new Vector2(view.Width / 2f, view.Height / 2f));
        var overNear = frame.GetPixel((int)atNearBox.X, (int)atNearBox.Y);
        var centre = frame.GetPixel((int)atCentre.X, (int)atCentre.Y);
        Assert.True(overNear.G > 0.5f && overNear.R < 0.3f && overNear.B < 0.3f, $"the top layer's green box over the nearer red one and the blue canvas, found {overNear}");
        Assert.True(centre.R > 0.8f && centre.G > 0.7f && centre.B < 0.3f, $"the yellow canvas over the top layer, found {centre}");

        // Only this flag changes between the captures, and the same pixel is read again.
        far.TopLayer = false;
        var without = Capture(host).GetPixel((int)atNearBox.X, (int)atNearBox.Y);
        Assert.True(without.B > 0.7f && without.G < 0.4f, $"out of the top layer the box is under the blue canvas, found {without}");
    }

    /// <summary>
    /// Runs one frame with the scene as it now stands, then asks for a capture, which the next
    /// frame delivers. Call it again after each change; a FrameCapture taken earlier shows the
    /// older state.
    /// </summary>
    private static FrameCapture Capture(DesktopHost host)
    {
        Assert.True(host.RunFrame());
        host.RequestCapture();
        Assert.True(host.RunFrame());
        return host.LastCapture!;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static MeshRenderer Box(Runtime runtime, Vector3 position, float size, Material material)
    {
        var box = new GameObject(runtime, material.Name);
        box.Transform.Position = position;
        box.Transform.LocalScale = new Vector3(size);
        return box.AddComponent<MeshRenderer>().Set(Meshes.Box, material);
    }

    /// <summary>
    /// Puts one plain panel on a canvas of its own, because the sort order belongs to the canvas,
    /// not to the image.
    /// </summary>
    private static void Panel(Runtime runtime, string name, int sortOrder, Vector2 size, Color color)
    {
        var canvas = new GameObject(runtime, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var panel = new GameObject(runtime, name + " Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().SizeDelta = size;
        panel.AddComponent<UIImage>().Color = color;
    }
}
