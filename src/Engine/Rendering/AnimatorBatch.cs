using Jitter2.Parallelization;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine;

/// <summary>
/// Advances every live animator once a frame, after the behaviours' late updates. An animator poses only its own
/// children, so a crowd's animators are posed on the physics worker threads at once, with the same result as one by one.
/// </summary>
internal sealed class AnimatorBatch
{
    // Below this many, handing the work to the workers costs more than it saves.
    private const int ParallelFrom = 256;

    private readonly RegisteredList<Animator> _animators;
    private readonly Action<Parallel.Batch> _advanceBatch;
    private readonly Lock _listsLock = new();
    private readonly List<(Animator Animator, Exception Error)> _failures = [];
    private readonly List<int> _unbound = [];
    private float _dt;

    public AnimatorBatch(RegisteredList<Animator> animators)
    {
        _animators = animators;
        _advanceBatch = AdvanceBatch;
    }

    public void Advance(Runtime runtime, float dt)
    {
        var count = _animators.Count;
        if (count < ParallelFrom)
        {
            for (var i = 0; i < count; i++)
            {
                AdvanceOne(runtime, _animators[i], dt);
            }

            return;
        }

        _dt = dt;
        lock (WorkerThreads.Gate)
        {
            Parallel.ForBatch(0, count, ThreadPool.Instance.ThreadCount, _advanceBatch);
            WorkerThreads.LeftAwake();
        }

        // A report may rethrow (tests, tools); the lists are emptied all the same, so the next frame starts clean.
        try
        {
            foreach (var (animator, error) in _failures)
            {
                runtime.ReportException(error, animator);
            }

            // Binding looks children up by name and may log, so the workers leave it to the main thread; an animator
            // poses only its own children, so advancing these last gives the same poses.
            _unbound.Sort();
            foreach (var index in _unbound)
            {
                AdvanceOne(runtime, _animators[index], dt);
            }
        }
        finally
        {
            _failures.Clear();
            _unbound.Clear();
        }
    }

    private static void AdvanceOne(Runtime runtime, Animator animator, float dt)
    {
        try
        {
            animator.Advance(dt);
        }
        catch (Exception e)
        {
            runtime.ReportException(e, animator);
        }
    }

    private void AdvanceBatch(Parallel.Batch batch)
    {
        for (var i = batch.Start; i < batch.End; i++)
        {
            var animator = _animators[i];
            if (animator.NeedsBinding)
            {
                lock (_listsLock)
                {
                    _unbound.Add(i);
                }

                continue;
            }

            try
            {
                animator.Advance(_dt);
            }
            catch (Exception e)
            {
                lock (_listsLock)
                {
                    _failures.Add((animator, e));
                }
            }
        }
    }
}
