/*
 * Builds a floor, two side walls and a prefilled crowd of capsule bodies in a bare physics world,
 * then advances them by one fixed step per call to Frame. TrackPlan decides sizes, spawn positions
 * and which frames remove or add bodies, and calls back into Spawn. The _projectiles list pairs
 * each moving body with its push and must stay in step with the world's bodies. The fixed random
 * seed repeats the same draws in every run.
 */
using System.Numerics;
using Gatecrash.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatecrash.Bench;

/// <summary>The same track in a plain Jitter world: the same bodies, settings and pushes, without triggers, gates or transforms.</summary>
internal sealed class RawTrack : IDisposable
{
    private readonly World _world = new();
    private readonly List<(RigidBody Body, JVector Push)> _projectiles = [];
    private readonly Random _random = new(42);
    private readonly int _live;
    private readonly int _multiThreadThreshold;

    public RawTrack(int live, int multiThreadThreshold)
    {
        _live = live;
        _multiThreadThreshold = multiThreadThreshold;
        PhysicsWorld.ApplySettings(_world);
        Solid(new Vector3(0f, -0.5f, TrackPlan.Length / 2f), new Vector3(TrackPlan.Width, 1f, TrackPlan.Length + 20f));
        // The centre sits half the wall's 0.5 thickness beyond the edge, so the inner face falls
        // exactly at half the track's width.
        Solid(new Vector3(-(TrackPlan.Width / 2f) - 0.25f, 1f, TrackPlan.Length / 2f), new Vector3(0.5f, 2f, TrackPlan.Length + 20f));
        Solid(new Vector3((TrackPlan.Width / 2f) + 0.25f, 1f, TrackPlan.Length / 2f), new Vector3(0.5f, 2f, TrackPlan.Length + 20f));
        TrackPlan.Prefill(live, _random, Spawn);
        Step();
    }

    public int Live => _projectiles.Count;

    public void Frame(int frame)
    {
        // A frame that is due for removal does not spawn, even if it is a spawn frame too.
        if (TrackPlan.IsRemovalFrame(frame))
        {
            for (var i = _projectiles.Count - 1; i >= 0; i--)
            {
                if (_projectiles[i].Body.Position.Z > TrackPlan.Length)
                {
                    _world.Remove(_projectiles[i].Body);
                    // The last entry fills the gap, which avoids shifting the list. Walking from
                    // the end makes this correct: the entry moved in has already been checked.
                    _projectiles[i] = _projectiles[^1];
                    _projectiles.RemoveAt(_projectiles.Count - 1);
                }
            }
        }
        else if (TrackPlan.IsSpawnFrame(frame))
        {
            TrackPlan.TopUp(_live - _projectiles.Count, _random, Spawn);
        }

        Step();
    }

    public void Dispose() => _world.Dispose();

    private void Step()
    {
        foreach (var (body, push) in _projectiles)
        {
            // Force times time step gives the impulse, so the push acts as a steady force whatever
            // Dt is.
            var impulse = push * TrackPlan.Dt;
            body.ApplyImpulse(in impulse);
        }

        _world.Step(TrackPlan.Dt, _projectiles.Count >= _multiThreadThreshold);
    }

    private void Solid(Vector3 position, Vector3 size)
    {
        var body = _world.CreateRigidBody();
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.MotionType = MotionType.Static;
        body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
    }

    private void Spawn(Vector3 position, Vector3 push)
    {
        var body = _world.CreateRigidBody();
        body.Position = new JVector(position.X, position.Y, position.Z);
        // The capsule's length excludes its two round caps, so both radii come off the full
        // height.
        body.AddShape(new CapsuleShape(TrackPlan.Radius, TrackPlan.Height - (2f * TrackPlan.Radius)), MassInertiaUpdateMode.Preserve);
        var inverseInertia = JSymmetricMatrix.Zero;
        // The values are given as inverses: zero inverse inertia means no torque can turn the
        // body, and an inverse mass of 1 is a mass of 1.
        body.SetMassInertia(in inverseInertia, 1f, setAsInverse: true);
        body.Damping = (TrackPlan.StepLoss(TrackPlan.Drag), TrackPlan.StepLoss(TrackPlan.AngularDrag));
        body.Velocity = new JVector(0f, 0f, TrackPlan.StartSpeed);
        _projectiles.Add((body, new JVector(push.X, push.Y, push.Z)));
    }
}
