/*
 * Checks that the worker threads are paused whenever Step returns or throws. A small crowd with a
 * moving trigger forces threaded work for a few frames, and then ThrowsInUpdate makes a frame
 * fail, first on the main thread and then on a worker.
 */
using System.Numerics;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine.Tests;

[Collection(WorkerPoolCollection.Name)]
public sealed class WorkerRestTests
{
    [Fact]
    public void TheWorkersSleepBetweenFrames_AfterAThreadedStepAndTriggerWalk()
    {
        using var rig = new PhysicsRig();
        rig.Physics.MultiThreadThreshold = 0;
        rig.Floor(width: 6f);
        var gate = rig.Capsule("moving gate", new Vector3(0f, 0.3f, 2f));
        gate.GetComponent<Collider>()!.IsTrigger = true;
        for (var i = 0; i < 40; i++)
        {
            // Five rows of eight stand 0.6 apart. Number 28 gets x = 0 and z = 1.8, only 0.2 from
            // the gate and so inside their joint radius of 0.3, which gives the trigger walk a
            // real overlap.
            rig.Capsule($"p{i}", new Vector3((i % 8 * 0.6f) - 2.4f, 0.3f, i / 8 * 0.6f));
        }

        for (var frame = 0; frame < 5; frame++)
        {
            rig.Step();
            Assert.True(rig.Physics.LastStepMultiThreaded);
            Assert.True(ThreadPool.Instance.IsPaused, $"the workers were left spinning after frame {frame}");
        }

        // A game exception that escapes the frame leaves them asleep too, whether the main thread or a worker threw it.
        var thrower = rig.Floor(width: 2f).GameObject.AddComponent<ThrowsInUpdate>();
        Assert.Throws<InvalidOperationException>(() => rig.Step());
        Assert.True(ThreadPool.Instance.IsPaused, "the workers were left spinning after a frame that threw");
        thrower.OnTheWorkers = true;
        // Assert.Throws accepts only the exact type, so the worker's exception must arrive here
        // without a wrapper around it.
        Assert.Throws<InvalidOperationException>(() => rig.Step());
        Assert.True(ThreadPool.Instance.IsPaused, "the workers were left spinning after a frame whose worker threw");
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        private readonly WorkerBatch<int> _batch = new();

        public bool OnTheWorkers { get; set; }

        protected internal override void Update()
        {
            if (!OnTheWorkers)
            {
                throw new InvalidOperationException("a game fault");
            }

            // Each range throws at once, so the failure starts inside the batch's work and not in
            // Update's own code.
            _batch.Run(1_000, (start, _) => throw new InvalidOperationException($"a fault at {start}"), _ => { });
        }
    }
}
