using System.Numerics;

namespace Gatecrash.Engine.Raylib;

/// <summary>The game's 9:16 area of the window in window pixels (origin top left); the rest is letterbox.</summary>
public readonly record struct GameView(int X, int Y, int Width, int Height)
{
    /// <summary>Width over height of the game's view: portrait 9:16.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>The largest 9:16 area centred in a window of the given size.</summary>
    public static GameView Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new GameView(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        }

        if (windowWidth > windowHeight * Aspect)
        {
            var width = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
            return new GameView((windowWidth - width) / 2, 0, width, windowHeight);
        }

        var height = Math.Max(1, (int)MathF.Round(windowWidth / Aspect));
        return new GameView(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>A window pixel as a pixel of the game view.</summary>
    public Vector2 WindowToView(Vector2 windowPoint) => new(windowPoint.X - X, windowPoint.Y - Y);

    /// <summary>A pixel of the game view as a window pixel.</summary>
    public Vector2 ViewToWindow(Vector2 viewPoint) => new(viewPoint.X + X, viewPoint.Y + Y);
}
