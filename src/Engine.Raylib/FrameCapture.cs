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

    /// <summary>The number of distinct colours (quantised to 4 bits a channel): a blank frame has one.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        var p = Pixels.Span;
        for (var i = 0; i < p.Length; i += 4)
        {
            seen.Add(((p[i] >> 4) << 8) | ((p[i + 1] >> 4) << 4) | (p[i + 2] >> 4));
        }

        return seen.Count;
    }
}
