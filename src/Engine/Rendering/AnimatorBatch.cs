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
    private readonly WorkerBatch<Deferred> _onWorkers = new();
    private readonly Action<int, int> _advanceRange;
    private readonly Action<List<Deferred>> _finishOnMain;
    private Runtime? _runtime;
    private float _dt;

    public AnimatorBatch(RegisteredList<Animator> animators)
    {
        _animators = animators;
        _advanceRange = AdvanceRange;
        _finishOnMain = FinishOnMain;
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

        _runtime = runtime;
        _dt = dt;
        try
        {
            _onWorkers.Run(count, _advanceRange, _finishOnMain);
        }
        finally
        {
            _runtime = null;
        }
    }

    /// <summary>Drops room left over from a crowd that has gone.</summary>
    public void TrimExcess() => _onWorkers.TrimExcess();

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

    private void AdvanceRange(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            var animator = _animators[i];
            if (animator.NeedsBinding)
            {
                _onWorkers.Add(new Deferred(i, null));
                continue;
            }

            try
            {
                animator.Advance(_dt);
            }
            catch (Exception e)
            {
                _onWorkers.Add(new Deferred(i, e));
            }
        }
    }

    // A report may rethrow (tests, tools); the batch empties the list all the same, so the next frame starts clean.
    private void FinishOnMain(List<Deferred> deferred)
    {
        if (deferred.Count == 0)
        {
            return;
        }

        var runtime = _runtime!;
        deferred.Sort(Deferred.ByIndex);
        foreach (var (index, error) in deferred)
        {
            if (error is not null)
            {
                runtime.ReportException(error, _animators[index]);
            }
        }

        // Binding looks children up by name and may log, so the workers leave it to the main thread; an animator
        // poses only its own children, so advancing these last gives the same poses.
        foreach (var (index, error) in deferred)
        {
            if (error is null)
            {
                AdvanceOne(runtime, _animators[index], _dt);
            }
        }
    }

    /// <summary>An animator the workers left to the main thread: to bind and advance, or with the exception it threw.</summary>
    private readonly record struct Deferred(int Index, Exception? Error)
    {
        public static readonly Comparison<Deferred> ByIndex = (a, b) => a.Index.CompareTo(b.Index);
    }
}
