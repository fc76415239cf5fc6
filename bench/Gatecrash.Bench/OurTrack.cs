/*
 * Builds a walled floor with trigger gates in a headless runtime and keeps a crowd of capsules
 * moving down it. The constructor lays the track, fills it and ticks once, so that the physics
 * world exists before its step events are hooked. After that the caller drives everything through
 * Frame with a rising frame number, which TrackPlan turns into removal, spawn or plain frames. The
 * projectile list mirrors the live bodies and must change together with them.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>The benchmark track built from our platform layer: colliders, rigid bodies, constant forces and trigger gates.</summary>
internal sealed class OurTrack : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<Rigidbody> _projectiles = [];
    private readonly List<BenchGate> _gates = [];
    /// <summary>
    /// A fixed seed gives the same sequence of random numbers in every run, so results can be
    /// compared.
    /// </summary>
    private readonly Random _random = new(42);
    private readonly int _live;
    private long _beforeStep;

    public OurTrack(int live)
    {
        _live = live;
        _runtime = new Runtime(new RuntimeOptions { DataPath = Path.Combine(Path.GetTempPath(), "gatecrash-bench") });
        // The floor is 1 thick and centred at -0.5, so its top lies at height 0; the extra 20 of
        // length carries it 10 past each end, under projectiles that wait for the next removal
        // frame.
        Solid("floor", new Vector3(0f, -0.5f, TrackPlan.Length / 2f), new Vector3(TrackPlan.Width, 1f, TrackPlan.Length + 20f));
        // A wall 0.5 thick is centred 0.25 beyond the half width, which puts its inner face
        // exactly on the track's edge.
        Solid("left wall", new Vector3(-(TrackPlan.Width / 2f) - 0.25f, 1f, TrackPlan.Length / 2f), new Vector3(0.5f, 2f, TrackPlan.Length + 20f));
        Solid("right wall", new Vector3((TrackPlan.Width / 2f) + 0.25f, 1f, TrackPlan.Length / 2f), new Vector3(0.5f, 2f, TrackPlan.Length + 20f));
        for (var i = 0; i < TrackPlan.Gates; i++)
        {
            var gate = Solid($"gate {i}", new Vector3(0f, 1f, TrackPlan.GateZ(i)), new Vector3(TrackPlan.Width, 2f, 0.5f));
            gate.IsTrigger = true;
            _gates.Add(gate.GameObject.AddComponent<BenchGate>());
        }

        // Must come before the tick and the JitterWorld read below, which is null until a body
        // exists.
        TrackPlan.Prefill(live, _random, Spawn);

        // The Jitter world is made with the first body; its step events split its allocations from ours.
        _runtime.Tick(TrackPlan.Dt);
        var world = _runtime.Physics.JitterWorld!;
        world.PreStep += _ => _beforeStep = GC.GetAllocatedBytesForCurrentThread();
        // Adds up rather than assigns, so a frame with several steps counts them all; Frame resets
        // the sum first.
        world.PostStep += _ => JitterBytesThisFrame += GC.GetAllocatedBytesForCurrentThread() - _beforeStep;
    }

    public int Live => _projectiles.Count;

    public bool MultiThreaded => _runtime.Physics.LastStepMultiThreaded;

    public int MultiThreadThreshold => _runtime.Physics.MultiThreadThreshold;

    /// <summary>Bytes the main thread allocated inside Jitter's step during the last frame.</summary>
    public long JitterBytesThisFrame { get; private set; }

    /// <summary>Projectiles counted by the gates so far.</summary>
    public int Entered => _gates.Sum(gate => gate.Entered);

    /// <summary>Removes and makes projectiles as the plan says, then runs one frame of one fixed step.</summary>
    public void Frame(int frame)
    {
        JitterBytesThisFrame = 0;
        if (TrackPlan.IsRemovalFrame(frame))
        {
            // Walking backwards makes the swap with the last entry valid: with five entries and i
            // = 2, entry 4 moves into slot 2 and has already been checked.
            for (var i = _projectiles.Count - 1; i >= 0; i--)
            {
                if (_projectiles[i].Transform.Position.Z > TrackPlan.Length)
                {
                    EngineObject.Destroy(_projectiles[i].GameObject);
                    _projectiles[i] = _projectiles[^1];
                    _projectiles.RemoveAt(_projectiles.Count - 1);
                }
            }
        }
        else if (TrackPlan.IsSpawnFrame(frame))
        {
            // Asks only for the shortfall against the wanted crowd: 1000 wanted and 990 live asks
            // for 10.
            TrackPlan.TopUp(_live - _projectiles.Count, _random, Spawn);
        }

        _runtime.Tick(TrackPlan.Dt);
    }

    public void Dispose() => _runtime.Dispose();

    private BoxCollider Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(_runtime, name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private void Spawn(Vector3 position, Vector3 push)
    {
        var go = new GameObject(_runtime, "projectile");
        go.Transform.Position = position;
        go.AddComponent<BenchProjectile>();
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = TrackPlan.Radius;
        capsule.Height = TrackPlan.Height;
        var body = go.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.Drag = TrackPlan.Drag;
        body.AngularDrag = TrackPlan.AngularDrag;
        body.Velocity = new Vector3(0f, 0f, TrackPlan.StartSpeed);
        go.AddComponent<ConstantForce>().Force = push;
        _projectiles.Add(body);
    }
}
