namespace Gatecrash.Engine;

/// <summary>
/// The runtime's pools, one per template, and the release that returns a pooled tree at the end of its frame. Parked
/// trees are dropped when a scene is replaced and when the runtime gives back room (<see cref="Runtime.TrimAfterFrame"/>).
/// </summary>
public sealed class PoolRegistry
{
    private readonly Runtime _runtime;
    private readonly bool _recycle;
    private readonly Dictionary<object, ITreePool> _pools = new(ReferenceEqualityComparer.Instance);

    internal PoolRegistry(Runtime runtime, bool recycle)
    {
        _runtime = runtime;
        _recycle = recycle;
    }

    /// <summary>The pool of a template, made on first use.</summary>
    public TemplatePool<T> For<T>(Template<T> template) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new TemplatePool<T>(_runtime, template);
            _pools.Add(template, pool);
        }

        return (TemplatePool<T>)pool;
    }

    /// <summary>
    /// Returns a pooled tree at the end of the frame, where a destroy would take effect; until then it stays as it is.
    /// A tree that no pool built is destroyed instead. Null, destroyed or already released trees are ignored.
    /// </summary>
    public void Release(GameObject? root)
    {
        if (root is null || root.IsDestroyed || root.IsDestroyQueued || root.IsParked)
        {
            return;
        }

        if (_recycle && root.Pooled is { } tree)
        {
            tree.IsReleaseQueued = true;
            root.IsDestroyQueued = true;
            _runtime.QueueDestroy(root);
            return;
        }

        EngineObject.Destroy(root);
    }

    /// <summary>Destroys every parked tree of every pool.</summary>
    internal void DropParked()
    {
        foreach (var pool in _pools.Values)
        {
            pool.DropParked();
        }
    }
}
