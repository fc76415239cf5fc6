namespace Gatecrash.Engine;

/// <summary>Ticks a runtime at a fixed dt without a window: tests, benchmarks and autoplay.</summary>
public sealed class HeadlessHost(Runtime runtime, float dt = 1f / 60f)
{
    /// <summary>The runtime being ticked.</summary>
    public Runtime Runtime { get; } = runtime;

    /// <summary>Seconds each step advances.</summary>
    public float Dt { get; } = dt;

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(Dt);
        }
    }

    /// <summary>Runs frames until at least the given seconds of game time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = Runtime.Time.Elapsed + seconds - 1e-6;
        while (Runtime.Time.Elapsed < end)
        {
            Runtime.Tick(Dt);
        }
    }

    /// <summary>Ends the run as a closed window does: the pause in which behaviours save progress, then quitting.</summary>
    public void Close()
    {
        Runtime.SetApplicationPaused(true);
        Runtime.Quit();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Tick(Dt);
        }

        return condition();
    }
}
