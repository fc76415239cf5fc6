namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Draws over the 3D scene and the UI. The desktop host calls every overlay after them and before the debug overlay,
/// inside the frame's drawing, with 2D drawing in window pixels and the game view's place in the window.
/// </summary>
public interface IOverlayDrawer
{
    /// <summary>Draws this frame's overlay.</summary>
    void Draw(Runtime runtime, GameView view);
}
