namespace Gatecrash.Engine.Raylib;

/// <summary>The pixels of one drawn frame of the whole window, RGBA, rows from the top.</summary>
public sealed class FrameCapture(int width, int height, byte[] pixels)
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>Four bytes per pixel.</summary>
    public ReadOnlyMemory<byte> Pixels { get; } = pixels;

    /// <summary>The colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        var p = Pixels.Span;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
