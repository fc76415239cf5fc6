using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatecrash.Engine;

/// <summary>
/// The runtime's rigid-body simulation over Jitter2, in its deterministic solve mode: the same inputs give the same
/// positions run after run. Main thread only. Bodies and colliders join and leave the world at the frame's fixed points
/// (before each physics step, before a query, at the end of the frame), never during a step. After each step dynamic
/// bodies move their transforms, then trigger-enter and collision-enter callbacks run, ordered by collider instance ids.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    private readonly Runtime _runtime;
    private readonly IgnoredPairs _ignored = new();
    private readonly HashSet<long> _jointedBodies = [];
    private readonly ContactFilter _filter;
    private readonly TriggerTracker _triggers;
    private readonly ContactRecorder _contacts = new();
    private readonly List<PhysicsEvent> _triggerEnters = [];
    private readonly List<Rigidbody> _dirtyBodies = [];
    private readonly List<Collider> _dirtyColliders = [];
    private readonly List<Rigidbody> _massDirty = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _staticColliders = [];
    private readonly List<ConstantForce> _forces = [];
    private readonly List<BallSocketJoint> _joints = [];
    private readonly List<IDynamicTreeProxy> _found = [];
    private readonly List<RigidBody> _fellAsleep = [];
    private readonly Action<Island> _onIslandSleeps;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private float _dampingDt;
    private int _queryMask;
    private bool _bodiesLeft;
    private bool _staticsLeft;
    private bool _forcesLeft;
    private bool _jointsDirty;
    private bool _disposed;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Layers = new LayerMatrix();
        _filter = new ContactFilter(Layers, _ignored, _jointedBodies);
        _triggers = new TriggerTracker(_filter);
        _rayPre = proxy => proxy is IColliderShape shape && (_queryMask & (1 << shape.Owner.Layer)) != 0;

        // A ray that starts inside a collider does not see it, so a camera inside a volume still sees past it.
        _rayPost = result => result.Lambda > 0f;
        _onIslandSleeps = island =>
        {
            foreach (var body in island.Bodies)
            {
                _fellAsleep.Add(body);
            }
        };
    }

    /// <summary>The acceleration of gravity in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world?.Gravity = value.ToJitter();
        }
    }

    /// <summary>Which layers touch each other.</summary>
    public LayerMatrix Layers { get; }

    /// <summary>From this many Rigidbodies in the world on, a step runs on Jitter's worker threads; below it one thread is faster.</summary>
    public int MultiThreadThreshold { get; set; } = 500;

    /// <summary>Whether the last physics step ran on worker threads.</summary>
    public bool LastStepMultiThreaded { get; private set; }

    /// <summary>Rigidbodies in the world right now.</summary>
    public int RigidbodyCount => _bodies.Count;

    /// <summary>The Jitter world, made with the first body so runtimes without physics allocate none.</summary>
    internal World? JitterWorld => _world;

    /// <summary>Makes two colliders pass through each other and stop reporting each other as triggers, or undoes that.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        _ignored.Set(a, b, ignore);
        if (ignore && _world is not null && a.Shape is { } shapeA && b.Shape is { } shapeB)
        {
            // A contact that already exists would otherwise last until it breaks.
            var (low, high) = shapeA.ShapeId < shapeB.ShapeId ? (shapeA.ShapeId, shapeB.ShapeId) : (shapeB.ShapeId, shapeA.ShapeId);
            if (_world.GetArbiter(low, high, out var arbiter))
            {
                _world.Remove(arbiter);
            }
        }
    }

    /// <summary>True when contacts and trigger reports between the two colliders are ignored.</summary>
    public bool IsCollisionIgnored(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return _ignored.Contains(a, b);
    }

    /// <summary>Casts a ray of unlimited length; the nearest collider on the mask's layers wins, triggers included.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, int layerMask = AllLayers) => Raycast(ray.Origin, ray.Direction, out hit, layerMask);

    /// <summary>Casts a ray of unlimited length from an origin along a direction; the nearest collider on the mask's layers wins, triggers included.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length))
        {
            return false;
        }

        PrepareQuery();
        if (_world is null)
        {
            return false;
        }

        _queryMask = layerMask;
        var unit = direction / length;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
        {
            return false;
        }

        hit = new RaycastHit(((IColliderShape)proxy!).Owner, origin + (unit * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Fills the buffer with the colliders on the mask's layers that overlap a box (centre, half-extents, rotation),
    /// triggers included, and returns how many it wrote; it stops when the buffer is full.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        PrepareQuery();
        if (_world is null || results.Length == 0)
        {
            return 0;
        }

        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            (MathF.Abs(m.M11) * halfExtents.X) + (MathF.Abs(m.M21) * halfExtents.Y) + (MathF.Abs(m.M31) * halfExtents.Z),
            (MathF.Abs(m.M12) * halfExtents.X) + (MathF.Abs(m.M22) * halfExtents.Y) + (MathF.Abs(m.M32) * halfExtents.Z),
            (MathF.Abs(m.M13) * halfExtents.X) + (MathF.Abs(m.M23) * halfExtents.Y) + (MathF.Abs(m.M33) * halfExtents.Z));
        var bounds = new JBoundingBox((center - extent).ToJitter(), (center + extent).ToJitter());
        _found.Clear();
        var sink = new ProxySink(_found);
        _world.DynamicTree.Query(ref sink, in bounds);

        var box = SupportPrimitives.CreateBox(halfExtents.ToJitter());
        var boxRotation = rotation.ToJitter();
        var boxCenter = center.ToJitter();
        var count = 0;
        foreach (var proxy in _found)
        {
            if (proxy is not IColliderShape { Owner: var collider } || (layerMask & (1 << collider.Layer)) == 0)
            {
                continue;
            }

            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            if (NarrowPhase.Overlap(in box, in shape, in boxRotation, body.Orientation, in boxCenter, body.Position))
            {
                results[count++] = collider;
                if (count == results.Length)
                {
                    break;
                }
            }
        }

        _found.Clear();
        return count;
    }

    /// <summary>Frees the simulation's unmanaged memory; the world is empty and unusable afterwards.</summary>
    public void Dispose()
    {
        _disposed = true;
        _world?.Dispose();
        _world = null;
        _bodies.Clear();
        _staticColliders.Clear();
    }

    /// <summary>Gives a Jitter world the solver settings ours runs with; the benchmark's plain world uses it too.</summary>
    internal static void ApplySettings(World world)
    {
        world.SolveMode = SolveMode.Deterministic;

        // Measured here: a quarter off the step for crowds of small bodies, with no visible difference.
        world.EnableAuxiliaryContactPoints = false;
        world.SolverIterations = (4, 2);
    }

    internal void MarkDirty(Collider collider)
    {
        if (!collider.IsDirty)
        {
            collider.IsDirty = true;
            _dirtyColliders.Add(collider);
        }
    }

    internal void MarkDirty(Rigidbody rigidbody)
    {
        if (!rigidbody.IsDirty)
        {
            rigidbody.IsDirty = true;
            _dirtyBodies.Add(rigidbody);
        }

        // Colliders already in the world as static ones move onto the body, or back off it.
        foreach (var component in rigidbody.GameObject.ComponentList)
        {
            if (component is Collider collider)
            {
                MarkDirty(collider);
            }
        }
    }

    internal void Forget(Collider collider) => _ignored.Forget(collider);

    internal void Add(ConstantForce force)
    {
        if (!force.Listed)
        {
            force.Listed = true;
            _forces.Add(force);
        }
    }

    internal void ForceDisabled() => _forcesLeft = true;

    internal void Add(BallSocketJoint joint)
    {
        if (!joint.Listed)
        {
            joint.Listed = true;
            _joints.Add(joint);
        }

        _jointsDirty = true;
    }

    internal void JointChanged() => _jointsDirty = true;

    /// <summary>One fixed step: pending changes, transforms of static and kinematic bodies, constant forces, the solver, then callbacks.</summary>
    internal void Step(float dt)
    {
        Flush();
        if (_world is null)
        {
            return;
        }

        if (dt != _dampingDt)
        {
            _dampingDt = dt;
            foreach (var rigidbody in _bodies)
            {
                rigidbody.ApplyDamping(dt);
            }
        }

        SyncFromTransforms();
        ApplyConstantForces(dt);
        _contacts.Clear();
        LastStepMultiThreaded = _bodies.Count >= MultiThreadThreshold;
        _world.Step(dt, LastStepMultiThreaded);
        StillSleepers();
        WriteTransforms();
        _triggers.Detect(_world.DynamicTree, _triggerEnters);
        Deliver();
    }

    /// <summary>Runs at the end of the frame: bodies of objects destroyed in it leave the world.</summary>
    internal void Commit() => Flush();

    /// <summary>Sends the press callback to the object whose collider is nearest along the main camera's ray through the press point.</summary>
    internal void RunPointerPress()
    {
        if (!_runtime.Input.PointerPressed || _runtime.MainCamera is not { } camera)
        {
            return;
        }

        if (Raycast(camera.ScreenPointToRay(_runtime.Input.PointerPosition), out var hit))
        {
            PhysicsCallbacks.PointerPress(hit.Collider.GameObject);
        }
    }

    private World EnsureWorld()
    {
        if (_world is null)
        {
            _world = new World();
            ApplySettings(_world);
            _world.Gravity = _gravity.ToJitter();
            _world.BroadPhaseFilter = _filter;
            _world.IslandDeactivated += _onIslandSleeps;
        }

        return _world;
    }

    private void PrepareQuery()
    {
        Flush();
        if (_world is not null)
        {
            SyncFromTransforms();
        }
    }

    /// <summary>Carries out the joins, leaves and rebuilds asked for since the last fixed point.</summary>
    private void Flush()
    {
        if (_disposed || (_dirtyBodies.Count == 0 && _dirtyColliders.Count == 0 && !_jointsDirty && !_forcesLeft))
        {
            return;
        }

        var world = EnsureWorld();
        foreach (var rigidbody in _dirtyBodies)
        {
            if (rigidbody.Body is not null && !rigidbody.IsLive)
            {
                RemoveBody(world, rigidbody);
            }
        }

        // Removing a body marks its colliders, so this list may grow while it is walked.
        for (var i = 0; i < _dirtyColliders.Count; i++)
        {
            Reconcile(world, _dirtyColliders[i]);
        }

        foreach (var rigidbody in _dirtyBodies)
        {
            rigidbody.IsDirty = false;
            if (rigidbody.Body is null && rigidbody.IsLive)
            {
                CreateBody(world, rigidbody);
            }
        }

        foreach (var collider in _dirtyColliders)
        {
            collider.IsDirty = false;
        }

        _dirtyBodies.Clear();
        _dirtyColliders.Clear();
        foreach (var rigidbody in _massDirty)
        {
            rigidbody.MassDirty = false;
            rigidbody.ApplyMass();
        }

        _massDirty.Clear();
        if (_jointsDirty)
        {
            ReconcileJoints(world);
        }

        Compact();
        _ignored.SweepIfDue();
    }

    private void Reconcile(World world, Collider collider)
    {
        var want = collider.IsLive;
        var target = want && collider.GameObject.GetComponent<Rigidbody>() is { IsLive: true } rigidbody ? rigidbody : null;
        if (collider.Shape is not null && (!want || collider.ShapeStale || collider.Owner != target))
        {
            Detach(world, collider);
        }

        if (want && collider.Shape is null)
        {
            Attach(world, collider, target);
        }
    }

    private void Attach(World world, Collider collider, Rigidbody? target)
    {
        var shape = collider.BuildShape();
        if (target is not null)
        {
            if (target.Body is null)
            {
                CreateBody(world, target);
            }

            target.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            target.Colliders.Add(collider);
            QueueMass(target);
        }
        else
        {
            var body = world.CreateRigidBody();
            body.Tag = collider;
            var transform = collider.Transform;
            collider.SyncedPosition = transform.Position;
            collider.SyncedRotation = transform.Rotation;
            body.Position = collider.SyncedPosition.ToJitter();
            body.Orientation = collider.SyncedRotation.ToJitter();
            body.MotionType = MotionType.Static;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.BeginCollide += _contacts.Handler;
            collider.StaticBody = body;
            if (!collider.ListedAsStatic)
            {
                collider.ListedAsStatic = true;
                _staticColliders.Add(collider);
            }
        }

        collider.Shape = shape;
        collider.Owner = target;
        collider.ShapeStale = false;
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
    }

    private void Detach(World world, Collider collider)
    {
        _triggers.Remove(collider);
        if (collider.StaticBody is { } body)
        {
            body.BeginCollide -= _contacts.Handler;
            world.Remove(body);
            collider.StaticBody = null;
            _staticsLeft = true;
        }
        else if (collider.Owner is { Body: { } ownerBody } owner)
        {
            ownerBody.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Remove(collider);
            QueueMass(owner);
        }

        collider.Shape = null;
        collider.Owner = null;
    }

    private void CreateBody(World world, Rigidbody rigidbody)
    {
        var body = world.CreateRigidBody();
        body.Tag = rigidbody;
        rigidbody.Configure(body, _runtime.Time.FixedDeltaTime);
        body.BeginCollide += _contacts.Handler;
        if (!rigidbody.Listed)
        {
            rigidbody.Listed = true;
            _bodies.Add(rigidbody);
        }

        QueueMass(rigidbody);
        _jointsDirty |= _joints.Count > 0;
    }

    private void RemoveBody(World world, Rigidbody rigidbody)
    {
        // The body takes its shapes with it; colliders still live come back as static ones.
        foreach (var collider in rigidbody.Colliders)
        {
            _triggers.Remove(collider);
            collider.Shape = null;
            collider.Owner = null;
            MarkDirty(collider);
        }

        rigidbody.Colliders.Clear();
        var body = rigidbody.Body!;
        rigidbody.Release();
        body.BeginCollide -= _contacts.Handler;
        world.Remove(body);
        _bodiesLeft = true;
        _jointsDirty |= rigidbody.JointCount > 0;
    }

    private void QueueMass(Rigidbody rigidbody)
    {
        if (!rigidbody.MassDirty)
        {
            rigidbody.MassDirty = true;
            _massDirty.Add(rigidbody);
        }
    }

    private void ReconcileJoints(World world)
    {
        _jointsDirty = false;
        foreach (var joint in _joints)
        {
            joint.Reconcile(world, _jointedBodies);
        }

        _joints.RemoveAll(static joint =>
        {
            if (joint.IsLive || joint.IsAttached)
            {
                return false;
            }

            joint.Listed = false;
            return true;
        });
    }

    private void Compact()
    {
        if (_bodiesLeft)
        {
            _bodiesLeft = false;
            _bodies.RemoveAll(static rigidbody =>
            {
                if (rigidbody.Body is not null)
                {
                    return false;
                }

                rigidbody.Listed = false;
                return true;
            });
        }

        if (_staticsLeft)
        {
            _staticsLeft = false;
            _staticColliders.RemoveAll(static collider =>
            {
                if (collider.StaticBody is not null)
                {
                    return false;
                }

                collider.ListedAsStatic = false;
                return true;
            });
        }

        if (_forcesLeft)
        {
            _forcesLeft = false;
            _forces.RemoveAll(static force =>
            {
                if (force.IsLive)
                {
                    return false;
                }

                force.Listed = false;
                return true;
            });
        }
    }

    /// <summary>Moves static and kinematic bodies to where the game put their transforms.</summary>
    private void SyncFromTransforms()
    {
        foreach (var collider in _staticColliders)
        {
            if (collider.StaticBody is not { } body)
            {
                continue;
            }

            var transform = collider.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
            {
                collider.SyncedPosition = position;
                collider.SyncedRotation = rotation;
                body.Position = position.ToJitter();
                body.Orientation = rotation.ToJitter();
            }
        }

        foreach (var rigidbody in _bodies)
        {
            if (!rigidbody.IsKinematic || rigidbody.Body is not { } body)
            {
                continue;
            }

            var transform = rigidbody.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != rigidbody.SyncedPosition || rotation != rigidbody.SyncedRotation)
            {
                rigidbody.SyncedPosition = position;
                rigidbody.SyncedRotation = rotation;
                body.Position = position.ToJitter();
                body.Orientation = rotation.ToJitter();
            }
        }
    }

    private void ApplyConstantForces(float dt)
    {
        foreach (var force in _forces)
        {
            if (!force.IsLive || force.Force == Vector3.Zero)
            {
                continue;
            }

            var target = force.Target;
            if (target is null || target.IsDestroyed)
            {
                target = force.Target = force.GetComponent<Rigidbody>();
            }

            if (target is { IsKinematic: false, Body: { } body })
            {
                // An impulse of F·dt now changes the velocity in this very step; Jitter's own force waits a step.
                var impulse = (force.Force * dt).ToJitter();
                body.ApplyImpulse(in impulse, wakeup: true);
            }
        }
    }

    /// <summary>Jitter keeps the last velocity of a body that fell asleep; a body at rest should read zero.</summary>
    private void StillSleepers()
    {
        foreach (var body in _fellAsleep)
        {
            if (!body.IsActive && body.MotionType == MotionType.Dynamic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
        }

        _fellAsleep.Clear();
    }

    /// <summary>Moves the transforms of awake dynamic bodies; a body with frozen rotation keeps the rotation the game gives it.</summary>
    private void WriteTransforms()
    {
        foreach (var rigidbody in _bodies)
        {
            if (rigidbody.IsKinematic || rigidbody.Body is not { IsActive: true } body)
            {
                continue;
            }

            var transform = rigidbody.Transform;
            if (!rigidbody.FreezeRotation)
            {
                transform.Rotation = body.Orientation.ToNumerics();
            }

            transform.Position = body.Position.ToNumerics();
        }
    }

    private void Deliver()
    {
        // Each entry is delivered to both objects; a collider switched off by an earlier entry of the same step reports nothing more.
        var order = default(PhysicsEventOrder);
        CollectionsMarshal.AsSpan(_triggerEnters).Sort(order);
        foreach (var enter in _triggerEnters)
        {
            if (enter.A.IsLive && enter.B.IsLive)
            {
                PhysicsCallbacks.TriggerEnter(enter.A.GameObject, enter.B);
                PhysicsCallbacks.TriggerEnter(enter.B.GameObject, enter.A);
            }
        }

        _triggerEnters.Clear();
        var contacts = _contacts.Events;
        CollectionsMarshal.AsSpan(contacts).Sort(order);
        foreach (var contact in contacts)
        {
            if (contact.A.IsLive && contact.B.IsLive)
            {
                PhysicsCallbacks.CollisionEnter(contact.A.GameObject, new Collision(contact.B, -contact.Normal, contact.Point));
                PhysicsCallbacks.CollisionEnter(contact.B.GameObject, new Collision(contact.A, contact.Normal, contact.Point));
            }
        }

        _contacts.Clear();
    }
}
