/*
 * Runs the same scripted frames twice, first without a canvas and then with a HUD, and prints the
 * difference as the UI's share. Measure builds a fresh runtime, input and host for each pass,
 * warms up, then times the requested frames; Build makes the HUD and hands back the label and
 * button the script uses. The press count doubles as a check that taps reach the button, and
 * decides the exit code.
 */
using System.Diagnostics;
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>Frames of a HUD-sized interface with a moving, tapping pointer: UI layout and events cost and allocation.</summary>
internal static class UiBench
{
    public static int Run(string[] args)
    {
        // A missing or unreadable first argument falls back to 6,000 frames.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 6000;
        // The same frames without a canvas: what the rest of the tick costs, so the UI's share shows.
        var (bareMicros, bareBytes, _) = Measure(frames, withUI: false);
        var (micros, bytes, presses) = Measure(frames, withUI: true);
        Console.WriteLine($"{"",-30}{"no UI",12}{"with UI",12}{"UI share",12}");
        Console.WriteLine($"{"us per frame (whole tick)",-30}{bareMicros,12:F2}{micros,12:F2}{micros - bareMicros,12:F2}");
        Console.WriteLine($"{"bytes allocated per frame",-30}{bareBytes,12:F2}{bytes,12:F2}{bytes - bareBytes,12:F2}");
        Console.WriteLine($"{"button presses",-30}{"",12}{presses,12}");
        // Without a single press the pointer events did not get through, so the timings would not
        // cover them and the run reports failure.
        return presses > 0 ? 0 : 1;
    }

    private static (double Micros, double Bytes, int Presses) Measure(int frames, bool withUI)
    {
        var runtime = new Runtime(new RuntimeOptions { DataPath = Path.Combine(Path.GetTempPath(), "gatecrash-bench", "ui") });
        var input = new ScriptedInput(runtime);
        var host = new HeadlessHost(runtime);
        // Stands in for the HUD label in the bare pass, so both passes run the same frame code,
        // text changes included.
        var coinText = new UIText();
        var presses = 0;
        if (withUI)
        {
            var (text, button) = Build(runtime);
            coinText = text;
            // The counter is not reset after the warm-up, so its presses are in the printed number
            // too.
            button.Pressed.AddListener(() => presses++);
        }

        // Ready-made strings, so changing the text adds no string building of the benchmark's own
        // to the byte count.
        string[] prices = ["$1.25K", "$1.30K", "$1.35K", "$1.40K"];

        void Frame(int i)
        {
            // The pointer circles (540, 1500) at radius 300, x 240 to 840 and y 1200 to 1800,
            // taking about 126 frames a turn.
            var angle = i * 0.05f;
            var position = new Vector2(540f + (300f * MathF.Cos(angle)), 1500f + (300f * MathF.Sin(angle)));
            if (i % 30 == 0)
            {
                // The point has to land on the buy button that Build places, so moving either one
                // alone can bring the presses to 0 and the exit code to 1.
                input.Tap(new Vector2(540f, 1700f));
            }
            else
            {
                input.Move(position);
            }

            // A new text once every 60 frames makes the label change now and then; the four prices
            // repeat after 240 frames.
            if (i % 60 == 0)
            {
                coinText.Text = prices[(i / 60) % prices.Length];
            }

            host.Step();
        }

        // Warm-up: 240 frames take in 8 taps and each price once, so those paths have already run
        // before the counters start. The measured loop then begins again at frame 0.
        for (var i = 0; i < 240; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Frame(i);
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds times 1,000 are microseconds: 60 ms over 6,000 frames is 10 us a frame.
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, (double)bytes / frames, presses);
    }

    // A HUD of 46 elements: top strip, 36 board tiles, timer bar, buy button, bin with lid.
    private static (UIText Coins, UIButton Buy) Build(Runtime runtime)
    {
        var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();
        // Passes the middle (0.5) for both leading arguments, so the positions below are offsets
        // around the parent's centre.
        UIImage Image(Transform parent, Vector2 position, Vector2 size)
        {
            var image = new GameObject(runtime, "Image", parent).AddComponent<UIImage>();
            image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), position, size);
            return image;
        }

        UIText Text(Transform parent, string text)
        {
            var label = new GameObject(runtime, "Text", parent).AddComponent<UIText>();
            label.Text = text;
            // The label gets no size of its own and takes its area from the parent.
            label.RectTransform.Stretch();
            return label;
        }

        var top = Image(canvas.Transform, new Vector2(0f, 880f), new Vector2(1080f, 160f));
        Text(top.Transform, "LEVEL 12");
        var coins = Text(Image(top.Transform, new Vector2(380f, 0f), new Vector2(260f, 100f)).Transform, "$1.25K");
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                // Subtracting 2.5 centres six columns on zero: x runs from -400 to 400 in steps of
                // 160, which leaves gaps of 10 between cells 150 wide.
                var cell = Image(canvas.Transform, new Vector2((column - 2.5f) * 160f, -200f - (row * 110f)), new Vector2(150f, 100f));
                cell.Shape = UIShape.RoundedRectangle;
            }
        }

        var bar = Image(canvas.Transform, new Vector2(0f, -120f), new Vector2(760f, 50f));
        // A child as large as the bar itself, so the horizontal fill lies over the whole
        // background.
        Image(bar.Transform, Vector2.Zero, new Vector2(760f, 50f)).FillMethod = UIFillMethod.Horizontal;
        var buy = Image(canvas.Transform, new Vector2(0f, -740f), new Vector2(500f, 160f));
        var button = buy.GameObject.AddComponent<UIButton>();
        Text(buy.Transform, "BUY $5");
        var bin = Image(canvas.Transform, new Vector2(-420f, -740f), new Vector2(140f, 160f));
        bin.GameObject.AddComponent<UIPointerEvents>();
        Image(bin.Transform, new Vector2(0f, 90f), new Vector2(160f, 50f));
        // Only these two are needed by the frames, one to change and one to count presses; the
        // other elements are there as load.
        return (coins, button);
    }
}
