using System.Collections;

namespace Gatecrash.Engine;

/// <summary>A running routine: an iterator stepped by the runtime once its wait is over.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
        Epoch = owner.RoutineEpoch;
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    internal IEnumerator Steps { get; }

    internal int Epoch { get; }

    internal double ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    internal bool Stopped { get; set; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning => !Stopped && !Owner.IsDestroyed && Owner.RoutineEpoch == Epoch;

    /// <summary>Stops the routine; it never steps again.</summary>
    public void Stop() => Stopped = true;
}
