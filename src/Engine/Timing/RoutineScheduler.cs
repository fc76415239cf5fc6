using System.Collections;

namespace Gatecrash.Engine;

/// <summary>Steps routines on the main thread, after the frame's tweens. A routine yields null to wait a frame, or a <see cref="WaitForSeconds"/>.</summary>
public sealed class RoutineScheduler
{
    // Scaled-time waits resume when within this of their end, so a 2 s wait at 60 frames a second takes 120 frames.
    private const double WaitTolerance = 1e-5;

    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = [];

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines still running.</summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine owned by a behaviour and runs its first step at once.</summary>
    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            routine.Stopped = true;
            return routine;
        }

        if (Step(routine))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    /// <summary>Resumes every routine whose wait is over; runs once per frame.</summary>
    internal void Advance()
    {
        var frame = _runtime.Time.FrameCount;
        var now = _runtime.Time.Elapsed;
        var count = _routines.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            var keep = routine.IsRunning;
            if (keep && frame >= routine.ResumeFrame && now + WaitTolerance >= routine.ResumeAt)
            {
                keep = Step(routine);
            }

            if (keep)
            {
                _routines[write++] = routine;
            }
        }

        // Routines started during this pass were appended after the counted ones.
        for (var i = count; i < _routines.Count; i++)
        {
            _routines[write++] = _routines[i];
        }

        _routines.RemoveRange(write, _routines.Count - write);
    }

    private bool Step(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, routine.Owner);
            more = false;
        }

        if (!more || !routine.IsRunning)
        {
            routine.Stopped = true;
            return false;
        }

        routine.ResumeFrame = _runtime.Time.FrameCount + 1;
        routine.ResumeAt = routine.Steps.Current is WaitForSeconds wait ? _runtime.Time.Elapsed + wait.Seconds : 0;
        return true;
    }
}
