using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class CoarseMeshWindowTests
{
    private static readonly Color _green = new(0f, 1f, 0f);

    [WindowTheory]
    [InlineData(3f, 2, "near: the whole and its part, each its own mesh")]
    [InlineData(400f, 1, "far: the stand-in alone, which shows the part")]
    public void AStandInThatShowsItsParts_IsDrawnInsteadOfThem_OnlyWhereItIsSmall(float distance, int instances, string why)
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        Camera(runtime);
        var standIn = new MeshBuilder().AddColored(Meshes.Box, Matrix4x4.Identity, 0, null).AddColored(Meshes.Box, Matrix4x4.CreateTranslation(0f, -1f, 0f), 0, _green).Build("stand-in").WithParts();
        var whole = new GameObject(runtime, "Whole");
        whole.Transform.Position = new Vector3(0f, 0f, distance);
        var renderer = whole.AddComponent<MeshRenderer>().Set(Meshes.CreateBox(Vector3.One).WithCoarse(standIn, 20f), new Material("Red", new Color(1f, 0f, 0f)));
        var part = new GameObject(runtime, "Part", whole.Transform);
        part.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        part.AddComponent<MeshRenderer>().Set(Meshes.Box, new Material("Leg", _green)).PartOf = renderer;
        using var host = new DesktopHost(runtime, new DesktopHostOptions { Width = 540, Height = 960 });
        host.Open();

        Assert.True(host.RunFrame());

        Assert.True(instances == host.Renderer.Stats.Instances, $"{why}: {host.Renderer.Stats.Instances} instances drawn");
    }

    [WindowFact]
    public void VertexColours_ReplaceTheMaterialsColour_WhereTheirAlphaIsOne()
    {
        using var dataDir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir.Path });
        var camera = Camera(runtime);
        var mesh = new MeshBuilder().AddColored(Meshes.Box, Matrix4x4.CreateTranslation(-0.6f, 0f, 0f), 0, null).AddColored(Meshes.Box, Matrix4x4.CreateTranslation(0.6f, 0f, 0f), 0, _green).Build("two colours");
        var plain = new GameObject(runtime, "Plain");
        plain.Transform.Position = new Vector3(0f, 0f, 6f);
        plain.AddComponent<MeshRenderer>().Set(mesh, new Material("Red", new Color(1f, 0f, 0f)) { Emissive = true });
        using var host = new DesktopHost(runtime, new DesktopHostOptions { Width = 540, Height = 960 });
        host.Open();
        Assert.True(host.RunFrame());

        // The capture is asked for before another frame is run, because that frame supplies
        // LastCapture.
        host.RequestCapture();
        Assert.True(host.RunFrame());

        var frame = host.LastCapture!;
        var view = host.View;
        Vector3 Pixel(float x) => camera.WorldToScreenPoint(new Vector3(x, 0f, 6f));
        var left = Pixel(-0.6f);
        var right = Pixel(0.6f);
        // The projected point is relative to the view, so the view's corner is added to reach the
        // frame's pixel. The left box was given no colour and shows the material's red. Exact
        // bytes are compared, so shading that dimmed them would fail.
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), frame.GetPixel(view.X + (int)left.X, view.Y + (int)left.Y));
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), frame.GetPixel(view.X + (int)right.X, view.Y + (int)right.Y));
    }

    /// <summary>
    /// The camera sits at the origin looking along positive Z, so an object's Z is its distance.
    /// </summary>
    private static Camera Camera(Runtime runtime)
    {
        var cameraObject = new GameObject(runtime, "Camera");
        cameraObject.Transform.Position = Vector3.Zero;
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 10f));
        return cameraObject.AddComponent<Camera>();
    }
}
