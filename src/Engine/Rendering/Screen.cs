namespace Gatecrash.Engine;

/// <summary>The size in pixels of the game's view: the letterboxed 9:16 area of the window, or a fixed size headless.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 1080;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 1920;

    /// <summary>Width divided by height.</summary>
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
