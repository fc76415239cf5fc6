using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Gatecrash.Engine;

/// <summary>
/// A collision volume on its object. With a Rigidbody on the same object it is part of that body; without one it is
/// static and follows its transform. Sizes are in world units: the transform's scale does not change them. The layer
/// is its object's layer. Joining and leaving the world (enable, disable, destroy, size and trigger changes) take
/// effect at the frame's next fixed point: before a physics step, before a query, or at the end of the frame.
/// </summary>
public abstract class Collider : Behaviour, IOrderedSlot, IRegistered
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger pushes nothing and is pushed by nothing; it reports colliders that begin to overlap it. Can be switched at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                TriggerChanged();
            }
        }
    }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center != value)
            {
                _center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The physics layer, 0 to 31: its object's layer.</summary>
    public int Layer => GameObject.Layer & 31;

    /// <summary>The Rigidbody this collider is part of right now, or null while it is static or out of the world.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>The shape in the world, or null while the collider is out of it.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The body of its own while the collider is static.</summary>
    internal JRigidBody? StaticBody { get; set; }

    /// <summary>The Rigidbody whose body holds the shape.</summary>
    internal Rigidbody? Owner { get; set; }

    /// <summary>Set when the shape must be rebuilt at the next fixed point.</summary>
    internal bool ShapeStale { get; set; }

    /// <summary>Set when the shape in the world must join or leave the trigger list at the next fixed point.</summary>
    internal bool TriggerStale { get; set; }

    internal bool IsDirty { get; set; }

    /// <summary>True while the collider sits in the trigger tracker's list.</summary>
    internal bool ListedAsTrigger => ((IRegistered)this).RegistrySlot >= 0;

    // Its place in the world's list of static colliders.
    int IOrderedSlot.OrderedSlot { get; set; } = -1;

    // Its place in the trigger tracker's list.
    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>Set once the collider was named in an ignore pair; keeps lookups away from colliders that never were.</summary>
    internal bool HasIgnores { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Makes the Jitter shape, tagged with this collider when it goes into the tree, plain when it is wrapped.</summary>
    internal abstract RigidBodyShape CreateShape(bool tagged);

    internal RigidBodyShape BuildShape()
        => _center == Vector3.Zero ? CreateShape(tagged: true) : new OffsetColliderShape(this, CreateShape(tagged: false), _center.ToJitter());

    /// <summary>Its object moved to another layer: a new shape makes the world look for its pairs again.</summary>
    internal void LayerChanged() => ShapeChanged();

    /// <summary>Asks for the shape to be rebuilt with the current settings at the next fixed point.</summary>
    private protected void ShapeChanged()
    {
        ShapeStale = true;
        if (IsCreated)
        {
            Runtime.Physics.MarkDirty(this);
        }
    }

    // The shape stays as it is: only its listing and its contacts change, which costs far less than a new shape in
    // the tree when a crowd reaches the castle and each of its runners turns into a trigger.
    private void TriggerChanged()
    {
        TriggerStale = true;
        if (IsCreated)
        {
            Runtime.Physics.MarkDirty(this);
        }
    }

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => Runtime.Physics.MarkDirty(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => Runtime.Physics.MarkDirty(this);

    /// <inheritdoc />
    protected internal sealed override void OnDestroy() => Runtime.Physics.Forget(this);

    /// <inheritdoc />
    internal sealed override void OnParked()
    {
        // The pairs go with the old id; a collider handed out again ignores nothing, as a new one.
        Runtime.Physics.Forget(this);
        HasIgnores = false;
    }
}
