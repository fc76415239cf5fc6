using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Gatecrash.Engine;

/// <summary>
/// Makes its object a simulated body: the colliders on the same object give it its shape. A dynamic body moves its
/// transform after every physics step; a kinematic one follows its transform and ignores forces. Velocities and forces
/// act at once; the body joins and leaves the world at the frame's fixed points. Main thread only.
/// </summary>
public sealed class Rigidbody : Behaviour, IOrderedSlot
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _drag;
    private float _angularDrag = 0.05f;

    /// <summary>The Jitter body while the Rigidbody is in the world.</summary>
    internal JRigidBody? Body { get; set; }

    /// <summary>The colliders whose shapes sit on the body.</summary>
    internal List<Collider> Colliders { get; } = [];

    internal bool IsDirty { get; set; }

    int IOrderedSlot.OrderedSlot { get; set; } = -1;

    internal bool MassDirty { get; set; }

    /// <summary>Live joints that hold this body; pairs of jointed bodies do not collide.</summary>
    internal int JointCount { get; set; }

    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Linear velocity in world units per second; reads zero and ignores writes while kinematic.</summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? Vector3.Zero : Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            if (_isKinematic)
            {
                return;
            }

            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Angular velocity in radians per second about a world axis; reads zero and ignores writes while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => _isKinematic ? Vector3.Zero : Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            if (_isKinematic)
            {
                return;
            }

            _angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>The mass; positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>A kinematic body is moved by the game through its transform, each move a jump; physics does not move it, and dynamic bodies rest on it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            if (Body is null)
            {
                return;
            }

            if (value)
            {
                Body.MotionType = MotionType.Kinematic;
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
                SyncedPosition = Transform.Position;
                SyncedRotation = Transform.Rotation;
            }
            else
            {
                // It starts from wherever the game last put it.
                Body.Position = Transform.Position.ToJitter();
                Body.Orientation = Transform.Rotation.ToJitter();
                Body.MotionType = MotionType.Dynamic;
                ApplyMass();
            }
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Keeps the body from turning (upright characters); it still moves.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (value && Body is not null)
            {
                Body.AngularVelocity = JVector.Zero;
            }

            ApplyMass();
        }
    }

    /// <summary>Linear drag per second: each fixed step velocity is divided by 1 + drag·dt.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _drag = value;
            if (Body is not null)
            {
                ApplyDamping(Time.FixedDeltaTime);
            }
        }
    }

    /// <summary>Angular drag per second: each fixed step angular velocity is divided by 1 + drag·dt.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _angularDrag = value;
            if (Body is not null)
            {
                ApplyDamping(Time.FixedDeltaTime);
            }
        }
    }

    /// <summary>Adds a force, an acceleration, an impulse or a velocity change at the centre of mass; ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        var impulse = mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * (dt * _mass),
            ForceMode.Impulse => force,
            _ => force * _mass,
        };
        if (Body is null)
        {
            _velocity += impulse / _mass;
        }
        else
        {
            var j = impulse.ToJitter();
            Body.ApplyImpulse(j);
        }
    }

    /// <summary>Sets up a fresh Jitter body from this component's settings.</summary>
    internal void Configure(JRigidBody body, float dt)
    {
        Body = body;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        ApplyDamping(dt);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Keeps the velocity for a later return to the world and lets go of the body.</summary>
    internal void Release()
    {
        if (Body is not null && !_isKinematic)
        {
            _velocity = Body.Velocity.ToNumerics();
            _angularVelocity = Body.AngularVelocity.ToNumerics();
        }

        Body = null;
    }

    /// <summary>Gives the body its mass; inertia comes from its shapes, or is infinite while rotation is frozen.</summary>
    internal void ApplyMass()
    {
        if (Body is null)
        {
            return;
        }

        if (_freezeRotation)
        {
            var inverseInertia = JSymmetricMatrix.Zero;
            Body.SetMassInertia(in inverseInertia, 1f / _mass, setAsInverse: true);
        }
        else
        {
            Body.SetMassInertia(_mass);
        }
    }

    internal void ApplyDamping(float dt)
    {
        if (Body is not null)
        {
            Body.Damping = (StepLoss(_drag, dt), StepLoss(_angularDrag, dt));
        }
    }

    /// <inheritdoc />
    internal override void OnReissued()
    {
        // The velocity kept when the body left the world belongs to the last life.
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Physics.MarkDirty(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Physics.MarkDirty(this);

    private static float StepLoss(float drag, float dt) => drag * dt / (1f + (drag * dt));
}
