/*
 * Draws a panel of five text lines in the game view's top-left corner. Draw runs for each drawn
 * frame, hidden or not, so the smoothed frame time stays current. All lines share one buffer: each
 * write must be followed by its Line call, which draws the text and moves y down, before the next
 * write.
 */
using System.Text.Unicode;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// The F3 overlay: frame time, fixed steps, objects, bodies, draw calls and bytes allocated in the frame. Formats into a
/// reused UTF-8 buffer, so showing it allocates nothing and does not spoil the figure it shows.
/// </summary>
internal sealed unsafe class DebugOverlay
{
    private readonly byte[] _line = new byte[128];
    private float _smoothedMs;

    public bool Visible { get; set; }

    public void Draw(Runtime runtime, GameView view, RenderStats stats, float frameSeconds, long allocatedBytes)
    {
        var ms = frameSeconds * 1000f;
        // The first frame seeds the average; afterwards a 26 ms frame moves 16 ms only to 17.
        _smoothedMs = _smoothedMs <= 0f ? ms : (_smoothedMs * 0.9f) + (ms * 0.1f);
        if (!Visible)
        {
            return;
        }

        var x = view.X + 8;
        var y = view.Y + 8;
        RL.DrawRectangle(x - 4, y - 4, 300, 5 * 22 + 8, new Raylib_cs.Color(0, 0, 0, 170));
        // Holds back the last byte for Line's terminator; text that doesn't fit gives a length of
        // 0, hence a blank line.
        var buffer = _line.AsSpan(0, _line.Length - 1);
        Utf8.TryWrite(buffer, $"frame {_smoothedMs:0.0} ms ({(_smoothedMs > 0 ? 1000f / _smoothedMs : 0):0} fps)", out var n);
        Line(x, ref y, n);
        Utf8.TryWrite(buffer, $"fixed steps {runtime.Time.FixedStepsThisFrame}", out n);
        Line(x, ref y, n);
        Utf8.TryWrite(buffer, $"objects {CountObjects(runtime)}  renderers {runtime.Rendering.RendererCount}  bodies {runtime.Physics.RigidbodyCount}", out n);
        Line(x, ref y, n);
        Utf8.TryWrite(buffer, $"draw calls {stats.DrawCalls}  instances {stats.Instances}", out n);
        Line(x, ref y, n);
        Utf8.TryWrite(buffer, $"allocated {allocatedBytes} B this frame", out n);
        Line(x, ref y, n);
    }

    private static int CountObjects(Runtime runtime)
    {
        var count = 0;
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                count += Count(root.Transform);
            }
        }

        return count;
    }

    /// <summary>
    /// Counts the transform itself plus all its descendants: a root with two childless children
    /// gives 3.
    /// </summary>
    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.GetChild(i));
        }

        return n;
    }

    private void Line(int x, ref int y, int length)
    {
        // DrawText reads up to a zero byte; without it, the tail of a longer earlier line would
        // show.
        _line[length] = 0;
        fixed (byte* p = _line)
        {
            RL.DrawText((sbyte*)p, x, y, 20, new Raylib_cs.Color(255, 255, 255, 255));
        }

        y += 22;
    }
}
