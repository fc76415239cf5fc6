using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

/// <summary>A headless runtime with one canvas, a scripted pointer and helpers to add elements; its data folder goes with it.</summary>
internal sealed class UIFixture : IDisposable
{
    private readonly StoreTempFolder _folder = new();

    public UIFixture(int width = 1080, int height = 1920)
    {
        Runtime = _folder.NewRuntime();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Input = new ScriptedInput(Runtime);
        Host = new HeadlessHost(Runtime);
        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>An object with a rect transform placed by anchor, pivot, position and size, below a parent (the canvas by default).</summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = new GameObject(Runtime, name, parent ?? Canvas.Transform).AddComponent(new RectTransform());
        rect.Place(anchor, pivot, position, size);
        return rect;
    }

    /// <summary>An image centred on the canvas (or a parent) at an offset, of a size.</summary>
    public UIImage Image(string name, Vector2 position, Vector2 size, Transform? parent = null)
        => Element(name, new Vector2(0.5f), new Vector2(0.5f), position, size, parent).GameObject.AddComponent<UIImage>();

    /// <summary>The game-view pixel where a canvas point (canvas units, y-up) lands.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, Canvas.CanvasToScreen);

    /// <summary>The game-view pixel of an offset from the canvas centre.</summary>
    public Vector2 FromCentre(Vector2 offset) => ToScreen((Canvas.Rect.Size * 0.5f) + offset);

    public void MoveTo(Vector2 screenPoint)
    {
        Input.Move(screenPoint);
        Host.Step();
    }

    public void PressAt(Vector2 screenPoint)
    {
        Input.Press(screenPoint);
        Host.Step();
    }

    public void Release()
    {
        Input.Release();
        Host.Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Dispose();
    }
}
