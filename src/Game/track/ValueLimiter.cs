using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The limit gate: bursts every runner whose value is at most its number, without coins; larger ones pass untouched.</summary>
public sealed class ValueLimiter : Behaviour
{
    internal int _value;
    internal BoxCollider? _coll;
    internal GateFlash? _flash;

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GetComponent<Projectile>();
        if (projectile is not null && projectile.value <= _value)
        {
            _flash?.Rejected(projectile.Transform.Position);
            projectile.Burst();
        }
    }
}
