namespace VELTRIX;

/// <summary>The runners on the track now, kept in an array with swap-removal so joining and leaving cost no allocation once it has room.</summary>
public sealed class RunnerRoster
{
    private Projectile[] _runners = new Projectile[256];

    /// <summary>Runners listed now.</summary>
    public int Count { get; private set; }

    /// <summary>The runner at a position of the list; positions change as runners leave.</summary>
    public Projectile this[int index] => _runners[index];

    /// <summary>Lists a runner; its slot is kept on the runner so it can leave at once.</summary>
    public void Add(Projectile runner)
    {
        if (Count == _runners.Length)
        {
            Array.Resize(ref _runners, Count * 2);
        }

        runner._rosterSlot = Count;
        _runners[Count++] = runner;
    }

    /// <summary>Takes a runner off the list; a runner not on it is left alone.</summary>
    public void Remove(Projectile runner)
    {
        var slot = runner._rosterSlot;
        if (slot < 0 || slot >= Count || _runners[slot] != runner)
        {
            return;
        }

        var last = _runners[--Count];
        _runners[slot] = last;
        last._rosterSlot = slot;
        _runners[Count] = null!;
        runner._rosterSlot = -1;
    }
}
