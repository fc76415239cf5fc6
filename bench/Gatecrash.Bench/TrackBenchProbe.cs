using System.Diagnostics;
using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>
/// Made before anything else in the game scene and the scene's only fixed-update behaviour: its fixed update is the
/// last thing before the physics step and its update the first after it, so the two readings bracket the step.
/// </summary>
internal sealed class TrackBenchProbe : Behaviour
{
    private long _beforeStep;

    /// <summary>Stopwatch ticks from the last frame's fixed update to its first update: the physics step and its contact callbacks.</summary>
    public long PhysicsTicks { get; private set; }

    protected override void FixedUpdate() => _beforeStep = Stopwatch.GetTimestamp();

    protected override void Update() => PhysicsTicks = Stopwatch.GetTimestamp() - _beforeStep;
}
