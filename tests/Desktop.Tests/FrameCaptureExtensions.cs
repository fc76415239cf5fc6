using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

internal static class FrameCaptureExtensions
{
    /// <summary>The number of distinct colours (4 bits a channel): a blank frame has one.</summary>
    public static int DistinctColors(this FrameCapture frame)
    {
        var seen = new HashSet<int>();
        var p = frame.Pixels.Span;
        for (var i = 0; i < p.Length; i += 4)
        {
            seen.Add(((p[i] >> 4) << 8) | ((p[i + 1] >> 4) << 4) | (p[i + 2] >> 4));
        }

        return seen.Count;
    }
}
