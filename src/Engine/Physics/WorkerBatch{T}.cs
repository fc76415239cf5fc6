using System.Runtime.ExceptionServices;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Gatecrash.Engine;

/// <summary>
/// Work spread over the physics worker threads and the calling one, whose results go to a list per thread that belongs
/// to this batch alone: the threads never wait for one another, and nothing one runtime found is left for another. Main
/// thread only, never during a physics step; the work may only read what the main thread shares with it.
/// </summary>
/// <remarks>
/// A run gathers every thread's results and empties the lists in one place, whatever throws: a worker's exception is
/// rethrown on the main thread once that is done, and the workers are left spinning for <see cref="WorkerBatch.Rest"/>.
/// </remarks>
internal sealed class WorkerBatch<T>
{
    private readonly Action<Parallel.Batch> _runRange;
    private readonly Lock _listsLock = new();
    private readonly List<T> _gathered = WorkListRoom.Make<T>();
    private List<T>?[] _threadLists = [];
    private Action<int, int>? _body;
    private ExceptionDispatchInfo? _failure;

    public WorkerBatch() => _runRange = RunRange;

    /// <summary>Splits the indices from 0 to count into one range per thread, runs body(start, end) on each, then hands what they added to gatherOnMain.</summary>
    public void Run(int count, Action<int, int> body, Action<List<T>> gatherOnMain)
    {
        _body = body;
        Run(null, count, gatherOnMain);
    }

    /// <summary>Runs work that spreads itself over the worker pool (one of Jitter's own walks on many threads), then hands what its callbacks added to gatherOnMain.</summary>
    public void RunSpread(Action spread, Action<List<T>> gatherOnMain) => Run(spread, 0, gatherOnMain);

    /// <summary>Adds a result to the calling thread's own list; called by the work of a run.</summary>
    public void Add(T item) => ThreadList().Add(item);

    /// <summary>Drops room left over from a crowd that has gone.</summary>
    public void TrimExcess()
    {
        WorkListRoom.Trim(_gathered);
        foreach (var list in _threadLists)
        {
            if (list is not null)
            {
                WorkListRoom.Trim(list);
            }
        }
    }

    private void Run(Action? spread, int count, Action<List<T>> gatherOnMain)
    {
        ExceptionDispatchInfo? failure;
        lock (WorkerBatch.Gate)
        {
            WorkerBatch.MarkAwake();
            try
            {
                try
                {
                    if (spread is null)
                    {
                        Parallel.ForBatch(0, count, ThreadPool.Instance.ThreadCount, _runRange);
                    }
                    else
                    {
                        spread();
                    }
                }
                catch (Exception e)
                {
                    // Jitter lets every task finish before it rethrows here, so the lists are complete all the same.
                    _failure ??= ExceptionDispatchInfo.Capture(e);
                }

                foreach (var list in _threadLists)
                {
                    if (list is not null)
                    {
                        _gathered.AddRange(list);
                    }
                }

                gatherOnMain(_gathered);
            }
            finally
            {
                // The next frame, and the next runtime, start with nothing of this run.
                failure = _failure;
                _failure = null;
                _body = null;
                _gathered.Clear();
                foreach (var list in _threadLists)
                {
                    list?.Clear();
                }
            }
        }

        failure?.Throw();
    }

    private void RunRange(Parallel.Batch range)
    {
        try
        {
            _body!(range.Start, range.End);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
        }
    }

    private List<T> ThreadList()
    {
        var number = WorkerBatch.ThreadNumber;
        var lists = Volatile.Read(ref _threadLists);
        if (number < lists.Length && lists[number] is { } mine)
        {
            return mine;
        }

        // A thread's first result for this batch. Only the table's growth needs the lock: each thread reads and
        // writes its own entry alone.
        lock (_listsLock)
        {
            lists = _threadLists;
            if (number >= lists.Length)
            {
                Array.Resize(ref lists, Math.Max(number + 1, lists.Length * 2));
            }

            mine = WorkListRoom.Make<T>();
            lists[number] = mine;
            Volatile.Write(ref _threadLists, lists);
            return mine;
        }
    }
}
