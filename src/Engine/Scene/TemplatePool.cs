using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Hands out trees of one template and takes them back, so a crowd that comes and goes builds each tree once. A tree
/// taken again is indistinguishable from a new one: it gets new instance ids in the order a build would give them,
/// its built poses and flags, its components' new run state, and is placed and activated as an instantiation is.
/// Get one from <see cref="PoolRegistry.For{T}"/>.
/// </summary>
public sealed class TemplatePool<T> : ITreePool where T : Component
{
    private readonly Runtime _runtime;
    private readonly Template<T> _template;
    private readonly Stack<PooledTree> _parked = new(WorkListRoom.Starting);

    internal TemplatePool(Runtime runtime, Template<T> template)
    {
        _runtime = runtime;
        _template = template;
    }

    /// <summary>The number of trees waiting to be handed out again.</summary>
    public int ParkedCount => _parked.Count;

    /// <summary>A tree of the template at a world pose, under an optional parent: a parked one if any, else a new one.</summary>
    public T Get(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (_parked.TryPop(out var tree))
        {
            if (tree.Root.IsDestroyed)
            {
                continue;
            }

            tree.Reissue(parent, position, rotation);
            return (T)tree.Item;
        }

        var firstId = _runtime.LastInstanceId + 1;
        var (root, item) = _runtime.Build(_template, parent);
        root.Pooled = new PooledTree(this, root, item, firstId);
        root.Transform.SetPositionAndRotation(position, rotation);
        _runtime.Activate(root);
        return item;
    }

    void ITreePool.Park(PooledTree tree)
    {
        if (!tree.IsIntact() || !tree.Root.Scene.IsLoaded)
        {
            // Something was added to or taken from the tree, or its scene went: it can no longer pass for a new one.
            tree.IsReleaseQueued = false;
            _runtime.Lifecycle.DestroyNow(tree.Root);
            return;
        }

        tree.Park();
        _parked.Push(tree);
    }

    void ITreePool.DropParked()
    {
        while (_parked.TryPop(out var tree))
        {
            _runtime.Lifecycle.DestroyNow(tree.Root);
        }

        _parked.TrimExcess(WorkListRoom.Starting);
    }
}
