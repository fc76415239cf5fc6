using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gatecrash.Desktop.Tests;

/// <summary>A screenshot loaded back for pixel checks.</summary>
internal sealed class ScreenshotImage : IDisposable
{
    private readonly Image _image;

    public ScreenshotImage(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, $"The screenshot at {path} could not be read");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public RlColor this[int x, int y] => Raylib.GetImageColor(_image, x, y);

    /// <summary>True when the pixel is within a tolerance of the colour on every channel.</summary>
    public bool IsNear(int x, int y, RlColor expected, int tolerance = 12)
    {
        var c = this[x, y];
        return Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;
    }

    /// <summary>The number of pixels in a box that are within a tolerance of a colour.</summary>
    public int CountNear(int left, int top, int width, int height, RlColor expected, int tolerance = 40)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (IsNear(x, y, expected, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The number of distinct colours in the image, sampled on a grid.</summary>
    public int DistinctColours(int step = 4)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var c = this[x, y];
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
