namespace Gatecrash.Engine;

/// <summary>
/// Storage of an event's handlers in the order added. Adding appends and removing leaves a hole, so neither copies the
/// list however long it is; holes are closed up when no invoke is running. Equal handlers are found through a map,
/// so removing does not search the list either.
/// </summary>
/// <remarks>
/// An invoke walks the slots that existed when it began (<see cref="BeginInvoke"/>), so handlers added while it runs
/// wait for the next one and handlers removed while it runs are skipped. Main thread only.
/// </remarks>
internal sealed class HandlerList<TDelegate> where TDelegate : Delegate
{
    private const int ShrinkFrom = 64;
    private readonly Dictionary<TDelegate, HandlerEntry<TDelegate>> _latestEqual = [];

    // Entries removed while no invoke ran, chained through their previous-equal link: a crowd's listeners come and go
    // without making new ones, and keeping them takes no storage of its own.
    private HandlerEntry<TDelegate>? _spare;
    private HandlerEntry<TDelegate>?[] _slots = [];
    private int _used;
    private int _holes;
    private int _invoking;

    public int Count => _used - _holes;

    /// <summary>True when a handler equal to this one (same target and method) is in the list.</summary>
    public bool Contains(TDelegate handler) => handler is not null && _latestEqual.ContainsKey(handler);

    public void Add(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_used == _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(4, _slots.Length * 2));
        }

        var entry = _spare;
        if (entry is not null)
        {
            _spare = entry.PreviousEqual;
            entry.Handler = handler;
        }
        else
        {
            entry = new HandlerEntry<TDelegate>(handler);
        }

        entry.Index = _used;
        entry.PreviousEqual = _latestEqual.TryGetValue(handler, out var previous) ? previous : null;

        _latestEqual[handler] = entry;
        _slots[_used++] = entry;
    }

    /// <summary>Removes the most recently added handler equal to this one; false when there is none.</summary>
    public bool Remove(TDelegate handler)
    {
        // Delegate equality is by target and method, so a fresh method-group delegate finds the one added.
        if (handler is null || !_latestEqual.TryGetValue(handler, out var entry))
        {
            return false;
        }

        if (entry.PreviousEqual is { } previous)
        {
            _latestEqual[handler] = previous;
        }
        else
        {
            _latestEqual.Remove(handler);
        }

        _slots[entry.Index] = null;
        _holes++;

        // A running invoke may still hold the entry it is calling; one removed then is left to the collector.
        if (_invoking == 0)
        {
            entry.PreviousEqual = _spare;
            _spare = entry;
        }

        CompactIfDue();
        return true;
    }

    /// <summary>Starts an invoke: returns how many slots it walks; every call must be paired with <see cref="EndInvoke"/>.</summary>
    public int BeginInvoke()
    {
        _invoking++;
        return _used;
    }

    /// <summary>The entry in a slot, or null where one was removed.</summary>
    public HandlerEntry<TDelegate>? At(int slot) => _slots[slot];

    public void EndInvoke()
    {
        _invoking--;
        CompactIfDue();
    }

    // Closing up moves entries to other slots, which a running invoke must not see; once half the slots are holes,
    // the walk costs more than the move, and the move happens once per that many removals.
    private void CompactIfDue()
    {
        if (_invoking > 0 || _holes == 0 || _holes * 2 < _used)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _used; read++)
        {
            if (_slots[read] is { } entry)
            {
                entry.Index = write;
                _slots[write++] = entry;
            }
        }

        Array.Clear(_slots, write, _used - write);
        _used = write;
        _holes = 0;

        // A crowd's handlers have gone: give back most of the room they took, keeping some for the next one.
        if (_slots.Length >= ShrinkFrom && write <= _slots.Length / 8)
        {
            Array.Resize(ref _slots, Math.Max(4, write * 2));
            _latestEqual.TrimExcess();
            _spare = null;
        }
    }
}
