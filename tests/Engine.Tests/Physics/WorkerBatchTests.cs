/*
 * Checks that a WorkerBatch hands its gather each item added on any thread exactly once, and that
 * a run which throws leaves nothing behind. Gather is the healthy run: it adds the indices from 0
 * up and returns them sorted. The fault test breaks one run in one of three places, then uses
 * Gather on the same batch and on another to show that both still work.
 */
using Gatecrash.Engine;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine.Tests.Physics;

[Collection(WorkerPoolCollection.Name)]
public sealed class WorkerBatchTests
{
    private const int Count = 5_000;

    public enum Fault
    {
        InARange,
        InJittersOwnWalk,
        InTheGather,
    }

    [Fact]
    public void ARun_HandsTheGatherWhatEveryThreadAdded_OnceEach()
    {
        var batch = new WorkerBatch<int>();

        Assert.Equal(Enumerable.Range(0, Count), Gather(batch, Count));
        // The second run on the same batch is far smaller, so items left over from the first 5000
        // would stand out.
        Assert.Equal(Enumerable.Range(0, 3), Gather(batch, 3));
    }

    [Theory]
    [InlineData(Fault.InARange)]
    [InlineData(Fault.InJittersOwnWalk)]
    [InlineData(Fault.InTheGather)]
    public void ARunThatThrows_RethrowsOnTheCaller_AndLeavesNothingForTheNextRunOrAnotherBatch(Fault fault)
    {
        var batch = new WorkerBatch<int>();
        var other = new WorkerBatch<int>();
        Gather(other, 10);

        void AddAll(int start, int end)
        {
            for (var i = start; i < end; i++)
            {
                // Items of the failing run are negative (index 0 adds -1), so one that leaks into
                // a later run cannot pass for a valid index.
                batch.Add(-1 - i);
            }

            // The fault comes after the items were added, so the batch is holding some when it
            // fails. Only the range that starts at 0 throws; the others complete.
            if (fault != Fault.InTheGather && start == 0)
            {
                throw new InvalidOperationException("a fault");
            }
        }

        void Gathered(List<int> found)
        {
            Assert.Equal(Count, found.Count);
            if (fault == Fault.InTheGather)
            {
                throw new InvalidOperationException("a fault");
            }
        }

        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            if (fault == Fault.InJittersOwnWalk)
            {
                // Here the ranges are handed out by Jitter's own ForBatch instead of the batch, so
                // the exception has to find its way back through that library's workers.
                batch.RunSpread(() => Parallel.ForBatch(0, Count, ThreadPool.Instance.ThreadCount, b => AddAll(b.Start, b.End)), Gathered);
            }
            else
            {
                batch.Run(Count, AddAll, Gathered);
            }
        });

        Assert.Equal("a fault", error.Message);
        // The pool is paused by Rest, not by the run, so it has to be called before IsPaused is
        // checked.
        WorkerBatch.Rest();
        Assert.True(ThreadPool.Instance.IsPaused, "the workers were left spinning");
        Assert.Equal(Enumerable.Range(0, 10), Gather(batch, 10));
        Assert.Equal(Enumerable.Range(0, 10), Gather(other, 10));
    }

    // One run that adds every index in 0 … count, as a frame's batch would; returns what the gather saw, in order.
    private static List<int> Gather(WorkerBatch<int> batch, int count)
    {
        var found = new List<int>();
        batch.Run(count, (start, end) =>
        {
            for (var i = start; i < end; i++)
            {
                batch.Add(i);
            }
        }, found.AddRange);
        WorkerBatch.Rest();
        // The order in which threads add their items is not fixed; sorting leaves duplicates and
        // gaps visible.
        found.Sort();
        return found;
    }
}
