namespace Gatecrash.Engine;

/// <summary>Yielded by a routine to wait a number of seconds of scaled time. Immutable, so one instance can be shared.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in seconds of scaled time.</summary>
    public float Seconds { get; } = seconds;
}
