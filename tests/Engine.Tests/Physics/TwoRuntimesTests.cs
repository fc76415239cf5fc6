/*
 * Checks that two runtimes sharing the process's one worker pool do not disturb each other. Each
 * Crowd is run alone first to get a reference trace, then two fresh crowds with the same seeds are
 * stepped in turn and must give the same traces. A trace holds the trigger counts of each frame
 * and the final positions, so a result that strays from one runtime into the other shows up as a
 * different line.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Physics;

[Collection(WorkerPoolCollection.Name)]
public sealed class TwoRuntimesTests
{
    private const int Frames = 90;

    [Fact]
    public void TwoRuntimesSteppingInTurn_EachGetWhatTheyGetAlone_FromEveryBatchOnTheWorkers()
    {
        // Trace finishes and disposes the first crowd before the second is built, so each
        // reference run has the workers to itself.
        var aloneA = Trace(new Crowd(seed: 1, bodies: 600));
        var aloneB = Trace(new Crowd(seed: 2, bodies: 700));
        // If the two traces were equal, mixing up the runtimes could go unnoticed below.
        Assert.NotEqual(aloneA, aloneB);

        var a = new Crowd(seed: 1, bodies: 600);
        var b = new Crowd(seed: 2, bodies: 700);
        for (var frame = 0; frame < Frames; frame++)
        {
            a.Step();
            b.Step();
        }

        Assert.Equal(aloneA, a.Finish());
        Assert.Equal(aloneB, b.Finish());
    }

    private static List<string> Trace(Crowd crowd)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            crowd.Step();
        }

        return crowd.Finish();
    }

    /// <summary>
    /// Enough bodies, trigger candidates and animators for the threaded step, the transform move, both trigger walks
    /// and the animators to run on the workers; records what each frame's trigger enters were.
    /// </summary>
    private sealed class Crowd
    {
        private readonly PhysicsRig _rig = new();
        private readonly List<PhysicsProbe> _gates = [];
        private readonly List<Rigidbody> _bodies = [];
        private readonly List<Transform> _posed = [];
        private readonly List<string> _trace = [];

        public Crowd(int seed, int bodies)
        {
            // With a threshold of zero even a small step goes to the workers; Step asserts after
            // each frame that it did.
            _rig.Physics.MultiThreadThreshold = 0;
            _rig.Floor(width: 8f);
            for (var i = 0; i < 4; i++)
            {
                _gates.Add(_rig.Box($"gate {i}", new Vector3(0f, 1f, 2f + (3f * i)), new Vector3(8f, 2f, 2f), trigger: true).GetComponent<PhysicsProbe>()!);
            }

            // This gate is a body itself. It starts behind the crowd at z = -2 and is pushed with
            // force 3 against the crowd's 1 to 2, so it overtakes them and meets new bodies on its
            // way.
            var sweeper = _rig.Capsule("moving gate", new Vector3(0f, 0.3f, -2f), radius: 0.6f);
            sweeper.GetComponent<Collider>()!.IsTrigger = true;
            sweeper.GameObject.AddComponent<ConstantForce>().Force = new Vector3(0f, 0f, 3f);
            _gates.Add(sweeper.GetComponent<PhysicsProbe>()!);

            // The seed alone decides places and pushes, which makes a second crowd with the same
            // seed an exact repeat.
            var random = new Random(seed);
            var holder = new GameObject(_rig.Runtime, "holder");
            for (var i = 0; i < bodies; i++)
            {
                // Bodies fill rows of 25 along z, on three heights, at a random x within 3.5 of
                // the middle. Body 52, for example, gets height 0.3 + 0.7 * (52 % 3) = 1.0 and, by
                // integer division, z = 0.3 * (52 / 25) = 0.6.
                var body = _rig.Capsule($"p{i}", new Vector3((float)((random.NextDouble() * 7) - 3.5), 0.3f + (0.7f * (i % 3)), 0.3f * (i / 25)));
                body.GameObject.AddComponent<ConstantForce>().Force = new Vector3(0f, 0f, 1f + (float)random.NextDouble());
                // Every fiftieth body hangs under a parent, so the transform move has to handle
                // children as well as roots.
                if (i % 50 == 0)
                {
                    body.Transform.SetParent(holder.Transform);
                }

                _bodies.Add(body);
            }

            var controller = new AnimatorController().AddState("Run", new AnimationClip("Run", 1f, true,
                new AnimationChannel("Body", AnimatedProperty.Position, AnimationWave.Bounce, new Vector3(0f, 0.2f, 0f), 1f + seed)));
            for (var i = 0; i < 300; i++)
            {
                var root = new GameObject(_rig.Runtime, "runner");
                // The name must equal the channel's target, "Body", for the animator to move this
                // object.
                var posed = new GameObject(_rig.Runtime, "Body");
                posed.Transform.SetParent(root.Transform);
                root.AddComponent(new Animator { Controller = controller, Speed = 1f + (i % 5 * 0.1f) });
                _posed.Add(posed.Transform);
            }
        }

        public void Step()
        {
            _rig.Step();
            Assert.True(_rig.Physics.LastStepMultiThreaded);
            // The counts only ever grow, so an enter that comes one frame late changes a line even
            // if the totals agree in the end.
            _trace.Add(string.Join(" ", _gates.Select(g => g.TriggerEnters.Count)));
        }

        public List<string> Finish()
        {
            // Positions are compared as text, so there is no tolerance: any difference in the
            // printed digits fails the test. They are read before the rig is disposed, and the
            // crowd cannot be stepped after this.
            _trace.Add(string.Join(" ", _bodies.Select(b => b.Transform.Position)));
            _trace.Add(string.Join(" ", _posed.Select(t => t.LocalPosition)));
            _rig.Dispose();
            return _trace;
        }
    }
}
