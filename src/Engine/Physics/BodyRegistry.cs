using Jitter2;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Gatecrash.Engine;

/// <summary>
/// Keeps the Jitter world in line with the colliders, Rigidbodies, constant forces and joints that want to be in it.
/// Components ask for changes at any time on the main thread; <see cref="Flush"/> carries them out at the world's
/// fixed points, never during a step.
/// </summary>
internal sealed class BodyRegistry(TriggerTracker triggers, ContactRecorder contacts, HashSet<long> jointedBodies)
{
    private readonly List<Rigidbody> _dirtyBodies = WorkListRoom.Make<Rigidbody>();
    private readonly List<Collider> _dirtyColliders = WorkListRoom.Make<Collider>();
    private readonly List<Rigidbody> _massDirty = WorkListRoom.Make<Rigidbody>();
    private readonly List<BallSocketJoint> _joints = [];
    private readonly List<Arbiter> _endedContacts = WorkListRoom.Make<Arbiter>();

    // Bodies of Rigidbodies that left, shapeless and static: the next Rigidbody to join takes one instead of a new one,
    // so a crowd that comes and goes makes no bodies, and their contact sets keep the room they grew to.
    private readonly Stack<JRigidBody> _parked = new();

    // What may leave the lists at the end of the flush, if it has not come back by then.
    private readonly List<Rigidbody> _bodiesLeaving = WorkListRoom.Make<Rigidbody>();
    private readonly List<Collider> _staticsLeaving = WorkListRoom.Make<Collider>();
    private readonly List<ConstantForce> _forcesLeaving = WorkListRoom.Make<ConstantForce>();
    private bool _jointsDirty;

    /// <summary>Rigidbodies in the world, in the order they joined (parents before children when a tree is built).</summary>
    public OrderedSlotList<Rigidbody> Bodies { get; } = new();

    /// <summary>Colliders in the world with static bodies of their own.</summary>
    public OrderedSlotList<Collider> StaticColliders { get; } = new();

    /// <summary>Constant forces that were enabled; disabled ones leave at the next flush.</summary>
    public OrderedSlotList<ConstantForce> Forces { get; } = new();

    /// <summary>True when nothing waits for the next flush.</summary>
    public bool IsIdle => _dirtyBodies.Count == 0 && _dirtyColliders.Count == 0 && !_jointsDirty && _forcesLeaving.Count == 0;

    public void MarkDirty(Collider collider)
    {
        if (!collider.IsDirty)
        {
            collider.IsDirty = true;
            _dirtyColliders.Add(collider);
        }
    }

    public void MarkDirty(Rigidbody rigidbody)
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

    public void Add(ConstantForce force) => Forces.Add(force);

    public void ForceDisabled(ConstantForce force) => _forcesLeaving.Add(force);

    public void Add(BallSocketJoint joint)
    {
        if (!joint.Listed)
        {
            joint.Listed = true;
            _joints.Add(joint);
        }

        _jointsDirty = true;
    }

    public void JointChanged() => _jointsDirty = true;

    /// <summary>Carries out the joins, leaves and rebuilds asked for since the last flush.</summary>
    public void Flush(World world, float fixedDt)
    {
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
            Reconcile(world, _dirtyColliders[i], fixedDt);
        }

        foreach (var rigidbody in _dirtyBodies)
        {
            rigidbody.IsDirty = false;
            if (rigidbody.Body is null && rigidbody.IsLive)
            {
                CreateBody(world, rigidbody, fixedDt);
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
    }

    /// <summary>Drops list room left over from bodies that have gone.</summary>
    public void TrimExcess()
    {
        WorkListRoom.Trim(_dirtyBodies);
        WorkListRoom.Trim(_dirtyColliders);
        WorkListRoom.Trim(_massDirty);
        WorkListRoom.Trim(_endedContacts);
        WorkListRoom.Trim(_bodiesLeaving);
        WorkListRoom.Trim(_staticsLeaving);
        WorkListRoom.Trim(_forcesLeaving);
        Bodies.TrimExcess();
        StaticColliders.TrimExcess();
        Forces.TrimExcess();
    }

    /// <summary>Forgets every body; the Jitter world they lived in is gone.</summary>
    public void Clear()
    {
        _parked.Clear();
        Bodies.Clear();
        StaticColliders.Clear();
        Forces.Clear();
        _joints.Clear();
    }

    private void Reconcile(World world, Collider collider, float fixedDt)
    {
        var want = collider.IsLive;
        var target = want && collider.GameObject.GetComponent<Rigidbody>() is { IsLive: true } rigidbody ? rigidbody : null;
        if (collider.Shape is not null && (!want || collider.ShapeStale || collider.Owner != target))
        {
            Detach(world, collider);
        }

        if (want && collider.Shape is null)
        {
            Attach(world, collider, target, fixedDt);
        }
        else if (collider.Shape is not null && collider.TriggerStale)
        {
            SwitchTrigger(world, collider);
        }

        collider.TriggerStale = false;
    }

    private void SwitchTrigger(World world, Collider collider)
    {
        if (!collider.IsTrigger)
        {
            triggers.Remove(collider);
            return;
        }

        if (!collider.ListedAsTrigger)
        {
            triggers.Add(collider);
        }

        // A contact that already exists would last until it breaks; a trigger pushes nothing from now on.
        var body = collider.StaticBody ?? collider.Owner!.Body!;
        var shapeId = collider.Shape!.ShapeId;
        foreach (var arbiter in body.Contacts)
        {
            ref var key = ref arbiter.Handle.Data.Key;
            if (key.Key1 == shapeId || key.Key2 == shapeId)
            {
                _endedContacts.Add(arbiter);
            }
        }

        foreach (var arbiter in _endedContacts)
        {
            world.Remove(arbiter);
        }

        _endedContacts.Clear();
    }

    private void Attach(World world, Collider collider, Rigidbody? target, float fixedDt)
    {
        var shape = collider.BuildShape();
        if (target is not null)
        {
            if (target.Body is null)
            {
                CreateBody(world, target, fixedDt);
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
            body.BeginCollide += contacts.Handler;
            collider.StaticBody = body;
            StaticColliders.Add(collider);
        }

        collider.Shape = shape;
        collider.Owner = target;
        collider.ShapeStale = false;
        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }
    }

    private void Detach(World world, Collider collider)
    {
        triggers.Remove(collider);
        if (collider.StaticBody is { } body)
        {
            body.BeginCollide -= contacts.Handler;
            world.Remove(body);
            collider.StaticBody = null;
            _staticsLeaving.Add(collider);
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

    /// <summary>Takes the parked bodies out of the world: the room of a crowd that has gone.</summary>
    public void DropParked(World world)
    {
        while (_parked.TryPop(out var body))
        {
            world.Remove(body);
        }

        _parked.TrimExcess();
    }

    private void CreateBody(World world, Rigidbody rigidbody, float fixedDt)
    {
        var body = _parked.TryPop(out var parked) ? parked : world.CreateRigidBody();
        body.Tag = rigidbody;
        rigidbody.Configure(body, fixedDt);
        body.BeginCollide += contacts.Handler;
        Bodies.Add(rigidbody);

        QueueMass(rigidbody);
        _jointsDirty |= _joints.Count > 0;
    }

    private void RemoveBody(World world, Rigidbody rigidbody)
    {
        // The body takes its shapes with it; colliders still live come back as static ones.
        foreach (var collider in rigidbody.Colliders)
        {
            triggers.Remove(collider);
            collider.Shape = null;
            collider.Owner = null;
            MarkDirty(collider);
        }

        rigidbody.Colliders.Clear();
        var body = rigidbody.Body!;
        rigidbody.Release();
        body.BeginCollide -= contacts.Handler;
        if (rigidbody.JointCount == 0 && body.Constraints.Count == 0)
        {
            ParkBody(body);
        }
        else
        {
            world.Remove(body);
        }

        _bodiesLeaving.Add(rigidbody);
        _jointsDirty |= rigidbody.JointCount > 0;
    }

    private void ParkBody(JRigidBody body)
    {
        // Its shapes leave the tree with their contacts; a static body is neither moved nor woken.
        while (body.Shapes.Count > 0)
        {
            body.RemoveShape(body.Shapes[^1], MassInertiaUpdateMode.Preserve);
        }

        body.MotionType = MotionType.Static;
        body.Tag = null;
        _parked.Push(body);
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
            joint.Reconcile(world, jointedBodies);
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

    /// <summary>Takes out of the lists what left them in this flush and did not come back.</summary>
    private void Compact()
    {
        foreach (var rigidbody in _bodiesLeaving)
        {
            if (rigidbody.Body is null)
            {
                Bodies.Remove(rigidbody);
            }
        }

        foreach (var collider in _staticsLeaving)
        {
            if (collider.StaticBody is null)
            {
                StaticColliders.Remove(collider);
            }
        }

        foreach (var force in _forcesLeaving)
        {
            if (!force.IsLive)
            {
                Forces.Remove(force);
            }
        }

        _bodiesLeaving.Clear();
        _staticsLeaving.Clear();
        _forcesLeaving.Clear();
    }
}
