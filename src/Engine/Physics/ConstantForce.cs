using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Pushes the Rigidbody on its object with a world-space force every physics step while enabled. Main thread only.</summary>
public sealed class ConstantForce : Behaviour, IOrderedSlot
{
    /// <summary>The force in world space, in newtons; can be changed at any time.</summary>
    public Vector3 Force { get; set; }

    /// <summary>The Rigidbody pushed, found on the object when needed.</summary>
    internal Rigidbody? Target { get; set; }

    int IOrderedSlot.OrderedSlot { get; set; } = -1;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Physics.ForceDisabled(this);
}
