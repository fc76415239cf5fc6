using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Catches runners that left the track without reaching a gate, an obstacle or the castle, and removes them without coins, so none falls for ever.</summary>
public sealed class KillVolume : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        other.GetComponent<Projectile>()?.Release();
    }
}
