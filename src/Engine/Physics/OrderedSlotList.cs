using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// A list that keeps its members in the order they joined and lets one go in constant time: its slot is left empty
/// and walks skip it. The gaps are closed in one pass when the list would otherwise grow, and when it is trimmed.
/// Members leave between walks, never during one.
/// </summary>
internal sealed class OrderedSlotList<T> where T : class, IOrderedSlot
{
    private T?[] _slots = new T?[16];
    private int _used;

    /// <summary>The members, gaps not counted.</summary>
    public int Count { get; private set; }

    /// <summary>Slots in use, members and gaps: the range a walk by slot covers.</summary>
    public int SlotCount => _used;

    /// <summary>The member in a slot, or null in a gap.</summary>
    public T? this[int slot] => _slots[slot];

    public void Add(T item)
    {
        if (item.OrderedSlot >= 0)
        {
            return;
        }

        if (_used == _slots.Length)
        {
            CloseGaps();
            if (_used > _slots.Length / 2)
            {
                Array.Resize(ref _slots, _slots.Length * 2);
            }
        }

        item.OrderedSlot = _used;
        _slots[_used++] = item;
        Count++;
    }

    public void Remove(T item)
    {
        var slot = item.OrderedSlot;
        if (slot < 0)
        {
            return;
        }

        item.OrderedSlot = -1;
        _slots[slot] = null;
        Count--;
        while (_used > 0 && _slots[_used - 1] is null)
        {
            _used--;
        }
    }

    public void Clear()
    {
        foreach (var item in this)
        {
            item.OrderedSlot = -1;
        }

        Array.Clear(_slots, 0, _used);
        _used = 0;
        Count = 0;
    }

    public void TrimExcess()
    {
        CloseGaps();
        var size = Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)Count));
        if (size < _slots.Length)
        {
            Array.Resize(ref _slots, size);
        }
    }

    public Enumerator GetEnumerator() => new(_slots, _used);

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < _used; i++)
        {
            if (_slots[i] is not { } item)
            {
                continue;
            }

            if (i != kept)
            {
                item.OrderedSlot = kept;
                _slots[kept] = item;
            }

            kept++;
        }

        Array.Clear(_slots, kept, _used - kept);
        _used = kept;
    }

    public struct Enumerator(T?[] slots, int used)
    {
        private int _index = -1;

        public readonly T Current => slots[_index]!;

        public bool MoveNext()
        {
            while (++_index < used)
            {
                if (slots[_index] is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
