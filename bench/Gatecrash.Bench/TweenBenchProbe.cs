using System.Diagnostics;
using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>
/// The scene's only behaviour: its update is the frame's last and its late update the frame's first, so the two
/// readings bracket the tween step (and the routine step, which has nothing to do here).
/// </summary>
internal sealed class TweenBenchProbe : Behaviour
{
    private long _bytesAfterUpdates;
    private long _timeAfterUpdates;

    /// <summary>Bytes allocated by the last frame's tween step.</summary>
    public long TweenBytes { get; private set; }

    /// <summary>Stopwatch ticks of the last frame's tween step.</summary>
    public long TweenTicks { get; private set; }

    /// <summary>Tweens restarted from completion callbacks so far.</summary>
    public int Restarts { get; set; }

    protected internal override void Update()
    {
        _bytesAfterUpdates = GC.GetAllocatedBytesForCurrentThread();
        _timeAfterUpdates = Stopwatch.GetTimestamp();
    }

    protected internal override void LateUpdate()
    {
        TweenTicks = Stopwatch.GetTimestamp() - _timeAfterUpdates;
        TweenBytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAfterUpdates;
    }
}
