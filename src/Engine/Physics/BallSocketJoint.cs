using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Gatecrash.Engine;

/// <summary>
/// Holds a point of this object's Rigidbody to a connected Rigidbody (or to the world) and limits how far the body may
/// swing away from, and twist about, an axis: enough for the bones of a ragdoll. The pose in which the joint joins the
/// world is its rest pose. The two jointed bodies do not collide with each other.
/// </summary>
public sealed class BallSocketJoint : Behaviour
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitY;
    private float _swingLimit = 45f;
    private float _twistMinimum = -30f;
    private float _twistMaximum = 30f;
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;
    private JRigidBody? _body1;
    private JRigidBody? _body2;
    private Rigidbody? _own;
    private Rigidbody? _connected;

    /// <summary>The body this one hangs on, or null for a fixed point in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set => Change(ref _connectedBody, value);
    }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set => Change(ref _anchor, value);
    }

    /// <summary>The twist axis in this object's local space; the swing limit is measured from it.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set => Change(ref _axis, value);
    }

    /// <summary>The largest angle in degrees, below 180, by which the axis may swing away from its rest direction.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set => Change(ref _swingLimit, value);
    }

    /// <summary>The smallest twist about the axis in degrees, from the rest pose.</summary>
    public float TwistMinimum
    {
        get => _twistMinimum;
        set => Change(ref _twistMinimum, value);
    }

    /// <summary>The largest twist about the axis in degrees, from the rest pose.</summary>
    public float TwistMaximum
    {
        get => _twistMaximum;
        set => Change(ref _twistMaximum, value);
    }

    /// <summary>True while the joint's constraints are in the world.</summary>
    public bool IsAttached => _socket is not null;

    /// <summary>True while the joint sits in the world's list.</summary>
    internal bool Listed { get; set; }

    private bool Stale { get; set; }

    /// <summary>Brings the constraints in line with the joint and its bodies; runs at the world's fixed points.</summary>
    internal void Reconcile(World world, HashSet<long> jointedBodies)
    {
        var own = IsLive ? GetComponent<Rigidbody>() : null;
        var connected = _connectedBody is { IsDestroyed: false } body ? body : null;
        var want = own?.Body is not null && (_connectedBody is null || connected?.Body is not null);
        if (IsAttached && (!want || Stale || own?.Body != _body2 || (connected?.Body ?? world.NullBody) != _body1))
        {
            Detach(world, jointedBodies);
        }

        if (want && !IsAttached)
        {
            Attach(world, jointedBodies, own!, connected);
        }

        Stale = false;
    }

    internal void Detach(World world, HashSet<long> jointedBodies)
    {
        // A body that left the world took its constraints with it.
        Remove(world, _socket);
        Remove(world, _cone);
        Remove(world, _twist);
        _socket = null;
        _cone = null;
        _twist = null;
        _body1 = null;
        _body2 = null;
        if (_own is not null && _connected is not null)
        {
            jointedBodies.Remove(IgnoredPairs.Key(_own.InstanceId, _connected.InstanceId));
            _connected.JointCount--;
        }

        if (_own is not null)
        {
            _own.JointCount--;
        }

        _own = null;
        _connected = null;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Physics.JointChanged();

    private void Attach(World world, HashSet<long> jointedBodies, Rigidbody own, Rigidbody? connected)
    {
        _body2 = own.Body!;
        _body1 = connected?.Body ?? world.NullBody;
        var anchor = Transform.TransformPoint(_anchor).ToJitter();
        var axis = Vector3.Normalize(Transform.TransformDirection(_axis)).ToJitter();
        _socket = world.CreateConstraint<BallSocket>(_body1, _body2);
        _socket.Initialize(anchor);
        _cone = world.CreateConstraint<ConeLimit>(_body1, _body2);
        _cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        _twist = world.CreateConstraint<TwistAngle>(_body1, _body2);
        _twist.Initialize(axis, axis, AngularLimit.FromDegree(_twistMinimum, _twistMaximum));
        _own = own;
        own.JointCount++;
        if (connected is not null)
        {
            _connected = connected;
            connected.JointCount++;
            jointedBodies.Add(IgnoredPairs.Key(own.InstanceId, connected.InstanceId));
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Stale = true;
        if (IsCreated)
        {
            Runtime.Physics.JointChanged();
        }
    }

    private static void Remove(World world, Constraint? constraint)
    {
        if (constraint is { IsValid: true })
        {
            world.Remove(constraint);
        }
    }
}
