namespace Gatecrash.Engine;

/// <summary>
/// Copy-on-write storage of an event's handlers: changes make a new array, so an invoke walks a fixed snapshot, and
/// a removed entry is flagged so a running invoke skips it.
/// </summary>
internal sealed class HandlerList<TDelegate> where TDelegate : Delegate
{
    private HandlerEntry<TDelegate>[] _entries = [];

    public int Count => _entries.Length;

    public HandlerEntry<TDelegate>[] Snapshot => _entries;

    public void Add(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var next = new HandlerEntry<TDelegate>[_entries.Length + 1];
        _entries.CopyTo(next, 0);
        next[^1] = new HandlerEntry<TDelegate>(handler);
        _entries = next;
    }

    public bool Remove(TDelegate handler)
    {
        var index = LastIndexOf(handler);
        if (index < 0)
        {
            return false;
        }

        _entries[index].Removed = true;
        var next = new HandlerEntry<TDelegate>[_entries.Length - 1];
        Array.Copy(_entries, 0, next, 0, index);
        Array.Copy(_entries, index + 1, next, index, next.Length - index);
        _entries = next;
        return true;
    }

    private int LastIndexOf(TDelegate? handler)
    {
        if (handler is null)
        {
            return -1;
        }

        for (var i = _entries.Length - 1; i >= 0; i--)
        {
            // Delegate equality is by target and method, so a fresh method-group delegate matches the one added.
            if (_entries[i].Handler.Equals(handler))
            {
                return i;
            }
        }

        return -1;
    }
}
