namespace Gatecrash.Engine;

/// <summary>The runtime's clock: scaled frame time, the fixed-step accumulator and the frame counter.</summary>
public sealed class Clock
{
    private double _accumulator;
    private float _frameDelta;

    /// <summary>Seconds of scaled time since the previous frame (the fixed step while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Seconds of real time since the previous frame, after the hitch cap.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of scaled time since the runtime started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds of unscaled time since the runtime started.</summary>
    public double UnscaledElapsed { get; private set; }

    /// <summary>Multiplier of game time; 0 pauses the simulation.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Length of one fixed (physics) step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>The largest frame time taken as it is; longer hitches are cut to this, so they cannot explode the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>The most fixed steps one frame may run; time beyond that is dropped, never carried.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 6;

    /// <summary>Frames completed since the runtime started.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Fixed steps the current frame runs.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>True while fixed updates and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame: caps and scales dt and works out how many fixed steps it owes.</summary>
    internal void BeginFrame(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f)
        {
            dt = 0f;
        }

        UnscaledDeltaTime = MathF.Min(dt, MaximumDeltaTime);
        _frameDelta = UnscaledDeltaTime * TimeScale;
        UnscaledElapsed += UnscaledDeltaTime;
        Elapsed += _frameDelta;

        _accumulator += _frameDelta;
        // A tiny tolerance keeps a frame of exactly one step from sometimes owing none.
        var steps = (int)Math.Floor((_accumulator + 1e-7) / FixedDeltaTime);
        if (steps > MaximumFixedStepsPerFrame)
        {
            steps = MaximumFixedStepsPerFrame;
            _accumulator = 0;
        }
        else
        {
            _accumulator = Math.Max(0, _accumulator - (steps * (double)FixedDeltaTime));
        }

        FixedStepsThisFrame = steps;
    }
}
