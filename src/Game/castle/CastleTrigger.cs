using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The last stretch before the castle: turns each arriving runner toward a point inside it.</summary>
public sealed class CastleTrigger : Behaviour
{
    internal Transform? _target;

    protected override void Start()
    {
        // The volume is drawn only while the level is laid out.
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        other.GetComponent<Projectile>()?.SteerTo(_target!);
    }
}
