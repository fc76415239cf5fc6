namespace Gatecrash.Engine;

/// <summary>
/// Pairs of colliders that must not touch. Written on the main thread between steps only, read by the contact filter on
/// worker threads during a step. Pairs of destroyed colliders are swept out now and then, never during a step.
/// </summary>
internal sealed class IgnoredPairs
{
    private const int SweepAfter = 256;

    private readonly HashSet<long> _pairs = [];
    private readonly HashSet<int> _gone = [];
    private readonly Predicate<long> _isStale;

    public IgnoredPairs() => _isStale = IsStale;

    public void Set(Collider a, Collider b, bool ignore)
    {
        if (ignore)
        {
            a.HasIgnores = true;
            b.HasIgnores = true;
            _pairs.Add(Key(a.InstanceId, b.InstanceId));
        }
        else if (a.HasIgnores && b.HasIgnores)
        {
            _pairs.Remove(Key(a.InstanceId, b.InstanceId));
        }
    }

    public bool Contains(Collider a, Collider b) => a.HasIgnores && b.HasIgnores && _pairs.Contains(Key(a.InstanceId, b.InstanceId));

    /// <summary>Notes that a destroyed collider's pairs can go at the next sweep.</summary>
    public void Forget(Collider collider)
    {
        if (collider.HasIgnores)
        {
            _gone.Add(collider.InstanceId);
        }
    }

    public void SweepIfDue()
    {
        if (_gone.Count < SweepAfter)
        {
            return;
        }

        _pairs.RemoveWhere(_isStale);
        _gone.Clear();
    }

    /// <summary>One key for an unordered pair of instance ids.</summary>
    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private bool IsStale(long key) => _gone.Contains((int)(key >> 32)) || _gone.Contains((int)key);
}
