using Gatecrash.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gatecrash.Bench;

/// <summary>
/// A plain Jitter world that copies the game's physics before each of its steps: every body with a shape, with the same
/// shapes, mass, damping, pose, velocity, sleep state and constant push, and the same solver settings and layer rules.
/// Trigger shapes come along (a runner steered into the castle is a moving body with a trigger shape) and are kept out
/// of contacts by a plain broad-phase filter, as any Jitter game with such bodies would. Its step is what the game's
/// physics would cost without our layer around it.
/// </summary>
internal sealed class RawMirror : IDisposable
{
    private readonly World _world = new();
    private readonly PhysicsWorld _game;
    private readonly Dictionary<RigidBody, Copy> _copies = [];

    // The game's layer rules (runners pass through each other and never touch the board), checked where the tree pairs boxes.
    private readonly Dictionary<IDynamicTreeProxy, int> _layers = [];
    private readonly HashSet<IDynamicTreeProxy> _triggers = [];
    private readonly List<RigidBody> _gone = [];
    private int _generation;

    public RawMirror(PhysicsWorld game)
    {
        _game = game;
        PhysicsWorld.ApplySettings(_world);
        _world.Gravity = game.Gravity.ToJitter();
        var layers = game.Layers;
        _world.DynamicTree.Filter = (a, b) => World.DefaultDynamicTreeFilter(a, b)
            && (!_layers.TryGetValue(a, out var layerA) || !_layers.TryGetValue(b, out var layerB) || layers.Collides(layerA, layerB));
        _world.BroadPhaseFilter = new NoTriggerContacts(_triggers);
    }

    /// <summary>Bodies in the plain world.</summary>
    public int Count => _copies.Count;

    /// <summary>Brings the plain world to the game world's state: bodies made, dropped or remade, poses and velocities copied.</summary>
    public void Sync()
    {
        _generation++;
        foreach (var body in _game.JitterWorld!.RigidBodies)
        {
            var shapes = ShapeKinds(body);
            if (shapes == 0)
            {
                continue;
            }

            if (!_copies.TryGetValue(body, out var copy) || copy.Shapes != shapes)
            {
                if (copy is not null)
                {
                    Drop(copy);
                }

                copy = Make(body, shapes);
                _copies[body] = copy;
            }

            copy.Generation = _generation;
            Match(body, copy.Body);
        }

        foreach (var (body, copy) in _copies)
        {
            if (copy.Generation != _generation)
            {
                Drop(copy);
                _gone.Add(body);
            }
        }

        foreach (var body in _gone)
        {
            _copies.Remove(body);
        }

        _gone.Clear();
    }

    /// <summary>One step as the game's takes it: constant pushes as impulses, then the solver, threaded when the game's was.</summary>
    public void Step(float dt, bool multiThread)
    {
        foreach (var copy in _copies.Values)
        {
            if (copy.Push is { IsLive: true } push && copy.Body.MotionType == MotionType.Dynamic)
            {
                var impulse = (push.Force * dt).ToJitter();
                copy.Body.ApplyImpulse(in impulse, wakeup: true);
            }
        }

        _world.Step(dt, multiThread);
    }

    public void Dispose() => _world.Dispose();

    // Which shapes a body has, solid and trigger, so a collider that turns into a trigger remakes the copy.
    private static int ShapeKinds(RigidBody body)
    {
        var kinds = 0;
        foreach (var shape in body.Shapes)
        {
            kinds += shape is IColliderShape { Owner.IsTrigger: true } ? 1 << 16 : shape is IColliderShape ? 1 : 0;
        }

        return kinds;
    }

    private static void Match(RigidBody from, RigidBody to)
    {
        if (to.MotionType != from.MotionType)
        {
            to.MotionType = from.MotionType;
        }

        if (to.Position != from.Position || to.Orientation != from.Orientation)
        {
            to.Position = from.Position;
            to.Orientation = from.Orientation;
        }

        if (from.MotionType != MotionType.Static)
        {
            to.Velocity = from.Velocity;
            to.AngularVelocity = from.AngularVelocity;
        }

        if (to.IsActive != from.IsActive)
        {
            to.SetActivationState(from.IsActive);
        }
    }

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        TransformedShape moved => new TransformedShape(Clone(moved.OriginalShape), moved.Translation, moved.Transformation),
        SphereShape sphere => new SphereShape(sphere.Radius),
        BoxShape box => new BoxShape(box.Size),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        _ => throw new NotSupportedException($"no copy for a {shape.GetType().Name}"),
    };

    private void Drop(Copy copy)
    {
        foreach (var shape in copy.Body.Shapes)
        {
            _layers.Remove(shape);
            _triggers.Remove(shape);
        }

        _world.Remove(copy.Body);
    }

    private Copy Make(RigidBody from, int shapes)
    {
        var body = _world.CreateRigidBody();
        body.Position = from.Position;
        body.Orientation = from.Orientation;
        foreach (var shape in from.Shapes)
        {
            if (shape is IColliderShape { Owner: { } collider })
            {
                var clone = Clone(shape);
                _layers[clone] = collider.Layer;
                if (collider.IsTrigger)
                {
                    _triggers.Add(clone);
                }

                body.AddShape(clone, MassInertiaUpdateMode.Preserve);
            }
        }

        body.MotionType = from.MotionType;
        if (from.MotionType == MotionType.Dynamic)
        {
            var inverseInertia = from.InverseInertia;
            body.SetMassInertia(in inverseInertia, 1f / from.Mass, setAsInverse: true);
        }

        body.Damping = from.Damping;
        body.Friction = from.Friction;
        body.Restitution = from.Restitution;
        body.AffectedByGravity = from.AffectedByGravity;
        body.DeactivationTime = from.DeactivationTime;
        body.DeactivationThreshold = from.DeactivationThreshold;
        var push = (from.Tag as Rigidbody)?.GetComponent<ConstantForce>();
        return new Copy(body, shapes, push);
    }

    private sealed class NoTriggerContacts(HashSet<IDynamicTreeProxy> triggers) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !triggers.Contains(proxyA) && !triggers.Contains(proxyB);
    }

    private sealed class Copy(RigidBody body, int shapes, ConstantForce? push)
    {
        public RigidBody Body { get; } = body;

        public int Shapes { get; } = shapes;

        public ConstantForce? Push { get; } = push;

        public int Generation { get; set; }
    }
}
