namespace Gatecrash.Engine;

/// <summary>
/// An ordered set of behaviours that can be changed while it is being walked: adds wait for the next commit,
/// removes leave a hole that the next commit closes, so no list changes under iteration.
/// </summary>
internal sealed class BehaviourList(int slotIndex)
{
    private readonly List<Behaviour?> _items = [];
    private readonly List<Behaviour> _pending = [];
    private int _holes;

    public int Count => _items.Count - _holes + _pending.Count;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.ListSlots[slotIndex] != -1)
        {
            return;
        }

        behaviour.ListSlots[slotIndex] = -2;
        _pending.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.ListSlots[slotIndex];
        if (slot == -1)
        {
            return;
        }

        behaviour.ListSlots[slotIndex] = -1;
        if (slot == -2)
        {
            _pending.Remove(behaviour);
            return;
        }

        _items[slot] = null;
        _holes++;
    }

    /// <summary>Closes holes and appends pending adds, keeping order.</summary>
    public void Commit()
    {
        if (_holes > 0)
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var item = _items[read];
                if (item is null)
                {
                    continue;
                }

                item.ListSlots[slotIndex] = write;
                _items[write++] = item;
            }

            _items.RemoveRange(write, _items.Count - write);
            _holes = 0;
        }

        foreach (var behaviour in _pending)
        {
            behaviour.ListSlots[slotIndex] = _items.Count;
            _items.Add(behaviour);
        }

        _pending.Clear();
    }

    /// <summary>Closes the holes, then drops the room left over from members that have gone.</summary>
    public void TrimExcess()
    {
        Commit();
        _items.TrimExcess();
        _pending.TrimExcess();
    }

    /// <summary>The number of slots after the last commit; slots emptied since read as null.</summary>
    public int SlotCount => _items.Count;

    /// <summary>The member in a slot, or null when it was removed since the last commit.</summary>
    public Behaviour? this[int slot] => _items[slot];
}
