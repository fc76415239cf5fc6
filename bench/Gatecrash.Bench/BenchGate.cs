using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>A trigger gate across the track: counts each projectile that enters and ignores it from then on.</summary>
internal sealed class BenchGate : Behaviour
{
    private Collider _volume = null!;

    public int Entered { get; private set; }

    protected internal override void Awake() => _volume = GetComponent<Collider>()!;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BenchProjectile>() is null)
        {
            return;
        }

        Entered++;
        Physics.IgnoreCollision(other, _volume);
    }
}
