/*
 * Checks that object trees reused through a pool can't be told apart from newly built ones. A pool
 * hands out a tree with Get; Release lets it finish the frame and then parks it, or destroys it if
 * it can't be reused. Two tests follow single trees through that cycle, while Play runs a whole
 * crowd with pooling on or off and returns a text trace for comparison. All of them use the Runner
 * template, whose Walker combines physics, animation, tweens and events, so state left over from
 * an earlier life has many places to show.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class TemplatePoolTests
{
    /// <summary>
    /// One name serves as state, clip and trigger, so SetTrigger(Hop) leads to the state Hop.
    /// </summary>
    private const string Hop = "Hop";

    private static readonly AnimatorController _controller = new AnimatorController()
        .AddState("Run", new AnimationClip("Run", 1f, true, new AnimationChannel("Body", AnimatedProperty.Position, AnimationWave.Sine, new Vector3(0f, 0.2f, 0f), 2f)))
        .AddState(Hop, new AnimationClip(Hop, 1f, true, new AnimationChannel("Body", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 40f, 0f), 3f)))
        .AddTransition(null, Hop, Hop);

    [Fact]
    public void ACrowdFromAPool_RunsBitForBitAsACrowdOfNewTrees()
    {
        var pooled = Play(pool: true);
        var fresh = Play(pool: false);

        // Guards against an empty success: the traces would also match if the pool had hardly
        // reused a tree.
        Assert.True(pooled.Reused > 100, $"only {pooled.Reused} trees were handed out again");
        Assert.Equal(0, fresh.Reused);
        // Checked first, so the loop can index both traces and report the first line that differs.
        Assert.Equal(fresh.Trace.Count, pooled.Trace.Count);
        for (var i = 0; i < fresh.Trace.Count; i++)
        {
            Assert.Equal(fresh.Trace[i], pooled.Trace[i]);
        }
    }

    [Fact]
    public void AReleasedTree_StaysUntilTheFrameEnds_ThenComesBackAsNew_WithoutAwakeOrItsLastLife()
    {
        using var rig = new PhysicsRig();
        var events = new List<string>();
        var pool = rig.Runtime.Pools.For(Runner(events));
        var first = pool.Get(Vector3.Zero, Quaternion.Identity);
        var gate = rig.Box("gate", new Vector3(0f, 0.5f, 5f), Vector3.One);
        // From here to the trigger below, the test alters each kind of state a reused tree must
        // not carry over: ignored collisions, child pose and activity, an enabled flag, a routine,
        // a tween and the animator.
        rig.Physics.IgnoreCollision(first.Collider, gate);
        // The first child is Model and its child is Body, the object the animation clips move.
        var body = first.Transform.GetChild(0).GetChild(0);
        body.LocalPosition = new Vector3(9f, 9f, 9f);
        body.GameObject.SetActive(false);
        first.GetComponent<ConstantForce>()!.Enabled = false;
        first.StartRoutine(Forever(events));
        rig.Runtime.Tweens.Move(first.Transform, new Vector3(0f, 0f, 50f), 1f);
        first.GetComponentInChildren<Animator>()!.SetTrigger(Hop);
        rig.Step(5);
        var oldId = first.InstanceId;

        events.Clear();
        rig.Runtime.Pools.Release(first.GameObject);
        // The second release of the same tree must have no effect; ParkedCount is expected to be
        // 1, not 2.
        rig.Runtime.Pools.Release(first.GameObject);
        Assert.False(first.IsParked);
        rig.Step();

        Assert.True(first.IsParked);
        Assert.Equal(1, pool.ParkedCount);
        Assert.DoesNotContain(first.GameObject, rig.Runtime.Scenes.ActiveScene.RootObjects);
        // The released tree lives through one more full frame, its routine included, and is only
        // then disabled. Parking calls no OnDestroy.
        Assert.Equal(["w:Update", "routine", "w:LateUpdate", "w:OnDisable"], events);

        events.Clear();
        // Takes a fresh id just before the reuse. The reused tree must get a higher one, which
        // shows that its id is newly issued, as a new tree's would be.
        var next = rig.Runtime.Instantiate(new Template<Transform>("probe", root => root.Transform), null).InstanceId;
        var again = pool.Get(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        rig.Step(30);

        Assert.Same(first, again);
        Assert.Equal(["w:OnReuse", "w:OnEnable", "w:Update", "w:LateUpdate"], events.Take(4));
        Assert.DoesNotContain("routine", events);
        Assert.True(again.InstanceId > next && again.InstanceId != oldId);
        Assert.False(rig.Physics.IsCollisionIgnored(again.Collider, gate));
        Assert.True(body.GameObject.ActiveSelf);
        // The Run clip moves the body along Y only, so X is 0 only if the pose was restored from
        // 9.
        Assert.Equal(0f, body.LocalPosition.X);
        Assert.Equal("Run", again.GetComponentInChildren<Animator>()!.CurrentState);
        Assert.True(again.GetComponent<ConstantForce>()!.Enabled);

        // Pushed from a standstill by its own force, not carried on by the old velocity or the old tween.
        Assert.InRange(again.Transform.Position.Z, 0.1f, 10f);
    }

    [Fact]
    public void ATreeChangedWhileOut_IsDestroyedNotParked_AndParkedTreesGoWithTheRoomGivenBack()
    {
        using var rig = new PhysicsRig();
        var events = new List<string>();
        var pool = rig.Runtime.Pools.For(Runner(events));
        var changed = pool.Get(Vector3.Zero, Quaternion.Identity);
        var kept = pool.Get(new Vector3(2f, 0f, 0f), Quaternion.Identity);
        // An added child makes the tree differ from its template, so it can't be handed out as new
        // and is destroyed on release.
        new GameObject(rig.Runtime, "extra", changed.Transform).AddComponent<Recorder>();
        var plain = new GameObject(rig.Runtime, "plain");
        rig.Step();

        rig.Runtime.Pools.Release(changed.GameObject);
        rig.Runtime.Pools.Release(kept.GameObject);
        // An object that came from no pool may be released too; it is destroyed at the end of the
        // frame.
        rig.Runtime.Pools.Release(plain);
        rig.Step();

        Assert.True(changed.IsDestroyed);
        Assert.True(plain.IsDestroyed);
        Assert.True(kept.IsParked);
        Assert.Equal(1, pool.ParkedCount);

        events.Clear();
        rig.Runtime.TrimAfterFrame();
        rig.Step();

        Assert.True(kept.IsDestroyed);
        Assert.Equal(0, pool.ParkedCount);
        // OnDisable was already recorded when the tree was parked, so trimming adds only
        // OnDestroy.
        Assert.Equal(["w:OnDestroy"], events);
        Assert.Equal(0, rig.Physics.RigidbodyCount);
    }

    /// <summary>
    /// Runs the same crowd with or without pooling and returns its trace, along with how often a
    /// tree was handed out again. Spawn positions come from the runtime's random source, so the
    /// traces can match only while both modes draw equally many numbers in the same order.
    /// </summary>
    private static (List<string> Trace, int Reused) Play(bool pool)
    {
        using var folder = new StoreTempFolder();
        using var runtime = new Runtime(new RuntimeOptions { DataPath = folder.Path, PoolTrees = pool });
        var host = new HeadlessHost(runtime);
        // The floor is 1 high and centred at Y = -0.5, so its top lies at Y = 0. The gate spans Z
        // 5.5 to 6.5, between the spawn area (Z 0 to 2) and the release line at Z 14.
        var floor = new GameObject(runtime, "floor").AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 200f) });
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var gate = new GameObject(runtime, "gate").AddComponent(new BoxCollider { Size = new Vector3(20f, 2f, 1f), IsTrigger = true });
        gate.Transform.Position = new Vector3(0f, 1f, 6f);
        var events = new List<string>();
        var runners = runtime.Pools.For(Runner(events));
        // Compares by reference, so a walker handed out again isn't counted twice and made minus
        // Count gives the number of reuses.
        var walkers = new HashSet<Walker>(ReferenceEqualityComparer.Instance);
        var trace = new List<string>();
        var made = 0;
        for (var frame = 0; frame < 360; frame++)
        {
            // Four walkers on every third frame: 360 frames give 120 rounds and 480 walkers.
            for (var i = 0; frame % 3 == 0 && i < 4; i++)
            {
                var walker = runners.Get(new Vector3(runtime.Random.Range(-8f, 8f), 0.5f, runtime.Random.Range(0f, 2f)), Quaternion.Identity);
                runtime.Tweens.ScaleFrom(walker.Transform.GetChild(0), Vector3.Zero, Vector3.One, 0.3f).SetId(walker.Transform.InstanceId);
                walkers.Add(walker);
                made++;
            }

            host.Step();
            foreach (var root in runtime.Scenes.ActiveScene.RootObjects)
            {
                if (root.GetComponent<Walker>() is { } w)
                {
                    var model = w.Transform.GetChild(0);
                    // The instance id is part of the line, so pooling must also use up ids exactly
                    // as building new trees does. The invariant culture keeps the text independent
                    // of the machine's settings.
                    trace.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {w.InstanceId} {w.Transform.Position} {w.Transform.Rotation} {model.LocalScale} {model.GetChild(0).LocalPosition} {model.GetChild(0).LocalRotation} {w.Hits}"));
                }
            }
        }

        return (trace, made - walkers.Count);
    }

    /// <summary>
    /// Never ends by itself and adds one entry per frame, so any entry after the reuse would show
    /// that the routine outlived its release.
    /// </summary>
    private static IEnumerator Forever(List<string> events)
    {
        while (true)
        {
            events.Add("routine");
            yield return null;
        }
    }

    /// <summary>
    /// Each call makes a new template bound to the given list. The collider is created first
    /// because Walker requires it, and the name Body must match the channels of the clips.
    /// </summary>
    private static Template<Walker> Runner(List<string> events) => new("runner", root =>
    {
        var collider = root.AddComponent(new SphereCollider { Radius = 0.3f });
        root.AddComponent(new Rigidbody { Mass = 1f, Drag = 1f, FreezeRotation = true });
        root.AddComponent(new ConstantForce { Force = new Vector3(0f, 0f, 12f) });
        var model = new GameObject(root.Runtime, "Model", root.Transform);
        model.AddComponent(new Animator { Controller = _controller });
        _ = new GameObject(root.Runtime, "Body", model.Transform);
        return root.AddComponent(new Walker { Collider = collider, Events = events });
    });

    /// <summary>Runs into the gate once (it turns, hops and is pushed sideways), and goes back to its pool past the end.</summary>
    private sealed class Walker : Behaviour
    {
        public required SphereCollider Collider { get; init; }

        public required List<string> Events { get; init; }

        public int Hits { get; private set; }

        protected internal override void Awake() => Events.Add("w:Awake");

        protected internal override void OnEnable() => Events.Add("w:OnEnable");

        protected internal override void OnDisable() => Events.Add("w:OnDisable");

        protected internal override void OnDestroy() => Events.Add("w:OnDestroy");

        protected internal override void OnReuse()
        {
            Events.Add("w:OnReuse");
            // The component object survives parking, so its own fields have to be reset here;
            // otherwise the count of the last life would show up in the trace.
            Hits = 0;
        }

        protected internal override void Update()
        {
            Events.Add("w:Update");
            // Past the gate and beyond Z 14 the run is over; the check on Y catches walkers that
            // have left the floor and are falling.
            if (Transform.Position.Z > 14f || Transform.Position.Y < -5f)
            {
                Runtime.Pools.Release(GameObject);
            }
        }

        protected internal override void LateUpdate() => Events.Add("w:LateUpdate");

        protected internal override void OnTriggerEnter(Collider other)
        {
            Hits++;
            // Stops further contact with the gate in this life. The pool has to undo it, or a
            // reused walker would pass the gate without a hit.
            Physics.IgnoreCollision(Collider, other);
            GetComponentInChildren<Animator>()!.SetTrigger(Hop);
            // Pushes away from the centre line; a walker at exactly X = 0 goes to the negative
            // side. With a mass of 1, the impulse changes its speed by 2.
            GetComponent<Rigidbody>()!.AddForce(new Vector3(Transform.Position.X > 0f ? 2f : -2f, 0f, 0f), ForceMode.Impulse);
            Runtime.Tweens.Rotate(Transform, new Vector3(0f, 30f, 0f), 0.2f).SetId(Transform.InstanceId);
        }
    }
}
