using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A solid obstacle that bumps every runner touching it sideways; it changes no value.</summary>
public sealed class Shape : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => collision.GameObject.GetComponent<Projectile>()?.Deflect(collision.Normal);
}
