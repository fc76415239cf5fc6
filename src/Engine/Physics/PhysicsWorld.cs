using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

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
    private readonly ContactFilter _filter;
    private readonly TriggerTracker _triggers;
    private readonly TransformMover _mover = new();
    private readonly ContactRecorder _contacts = new();
    private readonly BodyRegistry _registry;
    private readonly PhysicsQueries _queries = new();
    private readonly List<PhysicsEvent> _triggerEnters = WorkListRoom.Make<PhysicsEvent>();
    private readonly List<RigidBody> _fellAsleep = WorkListRoom.Make<RigidBody>();
    private readonly Action<Island> _onIslandSleeps;
    private readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> _treeFilter;
    private int _layerChanges;
    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private float _dampingDt;
    private bool _disposed;
    private int _reservedBodies;
    private Task<World>? _warmWorld;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Layers = new LayerMatrix();
        var jointedBodies = new HashSet<long>();
        _filter = new ContactFilter(Layers, _ignored, jointedBodies);
        _triggers = new TriggerTracker(_filter);
        _registry = new BodyRegistry(_triggers, _contacts, jointedBodies);
        var layers = Layers;
        _treeFilter = (a, b) => ContactFilter.TreeAllows(layers, a, b);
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

    /// <summary>
    /// From this many Rigidbodies in the world on, a step runs on Jitter's worker threads. Measured on the track bench:
    /// from about 120 bodies the threads take a third off the step; below 100 they gain little for the cores they wake.
    /// </summary>
    public int MultiThreadThreshold { get; set; } = 200;

    /// <summary>
    /// How big a crowd the world makes room for before the first body joins, so the first crowd of that size finds
    /// Jitter's pools (tree nodes, islands, contacts) grown instead of growing them in the middle of play. Setting it
    /// starts that work on a worker thread (a tenth of a second or more for thousands) while the game loads; the first
    /// body waits for it. Set it before the first body.
    /// </summary>
    public int ReservedBodies
    {
        get => _reservedBodies;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (_world is not null)
            {
                throw new InvalidOperationException("Room for bodies is made before the first body joins the world.");
            }

            _reservedBodies = value;
            _warmWorld = value == 0 ? null : WorldWarmUp.Start(value);
        }
    }

    /// <summary>Whether the last physics step ran on worker threads.</summary>
    public bool LastStepMultiThreaded { get; private set; }

    /// <summary>Adds the Rigidbodies in the world to the list, in the order they joined.</summary>
    public void GetRigidbodies(List<Rigidbody> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var body in _registry.Bodies)
        {
            results.Add(body);
        }
    }

    /// <summary>Rigidbodies in the world right now.</summary>
    public int RigidbodyCount => _registry.Bodies.Count;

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
        return _world is not null && _queries.Raycast(_world, origin, direction / length, layerMask, out hit);
    }

    /// <summary>
    /// Fills the buffer with the colliders on the mask's layers that overlap a box (centre, half-extents, rotation),
    /// triggers included, in the order the world finds them, and returns how many it wrote; it stops when the buffer is full.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        PrepareQuery();
        return _world is null || results.Length == 0 ? 0 : _queries.OverlapBox(_world, center, halfExtents, rotation, results, layerMask);
    }

    /// <summary>Frees the simulation's unmanaged memory; the world is empty and does nothing afterwards.</summary>
    public void Dispose()
    {
        _disposed = true;
        _world ??= _warmWorld?.Result;
        _warmWorld = null;
        _world?.Dispose();
        _world = null;
        _registry.Clear();
    }

    /// <summary>Gives a Jitter world the solver settings ours runs with; the benchmark's plain world uses it too.</summary>
    internal static void ApplySettings(World world)
    {
        world.SolveMode = SolveMode.Deterministic;

        // Measured here: a quarter off the step for crowds of small bodies, with no visible difference.
        world.EnableAuxiliaryContactPoints = false;
        world.SolverIterations = (4, 2);
    }

    internal void MarkDirty(Collider collider) => _registry.MarkDirty(collider);

    internal void MarkDirty(Rigidbody rigidbody) => _registry.MarkDirty(rigidbody);

    internal void Forget(Collider collider) => _ignored.Forget(collider);

    internal void Add(ConstantForce force) => _registry.Add(force);

    internal void ForceDisabled(ConstantForce force) => _registry.ForceDisabled(force);

    internal void Add(BallSocketJoint joint) => _registry.Add(joint);

    internal void JointChanged() => _registry.JointChanged();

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
            foreach (var rigidbody in _registry.Bodies)
            {
                rigidbody.ApplyDamping(dt);
            }
        }

        BodyMotion.FollowTransforms(_registry);
        BodyMotion.ApplyConstantForces(_registry.Forces, dt);
        _contacts.Clear();
        LastStepMultiThreaded = _registry.Bodies.Count >= MultiThreadThreshold;
        WorkerBatch.Step(_world, dt, LastStepMultiThreaded);

        BodyMotion.StillSleepers(_fellAsleep);
        _mover.Move(_registry.Bodies, LastStepMultiThreaded);
        _triggers.Detect(_world.DynamicTree, _triggerEnters, LastStepMultiThreaded);
        Deliver();
    }

    /// <summary>Runs at the end of the frame: bodies of objects destroyed in it leave the world.</summary>
    internal void Commit() => Flush();

    /// <summary>Drops the room lists and Jitter's storage grew to for bodies that have gone; call after a commit.</summary>
    internal void TrimExcess()
    {
        if (_disposed)
        {
            return;
        }

        if (_world is not null)
        {
            _registry.DropParked(_world);
            _world.Trim();
        }

        _registry.TrimExcess();
        _triggers.TrimExcess();
        _mover.TrimExcess();
        _contacts.TrimExcess();
        WorkListRoom.Trim(_fellAsleep);
        WorkListRoom.Trim(_triggerEnters);
    }

    /// <summary>
    /// Sends the press callback to the nearest object along the main camera's ray through the press point that takes
    /// presses; colliders that take none, such as a gate's trigger box, let the press through.
    /// </summary>
    internal void RunPointerPress()
    {
        if (!_runtime.Input.PointerPressed || _runtime.MainCamera is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(_runtime.Input.PointerPosition);
        var length = ray.Direction.Length();
        if (!(length > 0f) || !float.IsFinite(length))
        {
            return;
        }

        PrepareQuery();
        if (_world is not null && _queries.Raycast(_world, ray.Origin, ray.Direction / length, AllLayers, out var hit, pressOnly: true))
        {
            PhysicsCallbacks.PointerPress(hit.Collider.GameObject);
        }
    }

    private void Flush()
    {
        if (_disposed)
        {
            return;
        }

        if (_world is not null && _layerChanges != Layers.Changes)
        {
            // Setting the filter makes the tree list its candidate pairs again under the new rules.
            _layerChanges = Layers.Changes;
            _world.DynamicTree.Filter = _treeFilter;
        }

        if (_registry.IsIdle)
        {
            return;
        }

        if (_world is null)
        {
            _world = _warmWorld?.Result ?? new World();
            _warmWorld = null;
            ApplySettings(_world);

            // The workers stay up after the step for the frame's other batches; the frame puts them to sleep.
            _world.ThreadModel = World.ThreadModelType.Persistent;
            _world.Gravity = _gravity.ToJitter();
            _world.BroadPhaseFilter = _filter;
            _world.DynamicTree.Filter = _treeFilter;
            _layerChanges = Layers.Changes;
            _world.IslandDeactivated += _onIslandSleeps;
        }

        _registry.Flush(_world, _runtime.Time.FixedDeltaTime);
        _ignored.SweepIfDue();
    }

    private void PrepareQuery()
    {
        Flush();
        if (_world is not null)
        {
            BodyMotion.FollowTransforms(_registry);
        }
    }

    private void Deliver()
    {
        // Each entry is delivered to both objects; a collider switched off by an earlier entry of the same step reports nothing more.
        _triggerEnters.Sort(PhysicsEventOrder.ById);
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
        contacts.Sort(PhysicsEventOrder.ById);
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
