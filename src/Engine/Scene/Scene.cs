namespace Gatecrash.Engine;

/// <summary>A loaded scene: a build index, a name and its root objects in hierarchy order.</summary>
public sealed class Scene
{
    // A root taken out leaves a hole (null) that the next read closes, so a crowd released one by one in a frame moves
    // the list once, not once per runner. Every read sees the list as if each removal had closed up at once.
    private readonly List<GameObject> _roots = [];
    private int _holes;

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The scene's build index (0 boot, 1 game); −1 for the runtime's default scene.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The root objects in hierarchy order.</summary>
    public IReadOnlyList<GameObject> RootObjects
    {
        get
        {
            CloseHoles();
            return _roots;
        }
    }

    /// <summary>True while the scene's builder runs: its objects are created but not yet active.</summary>
    internal bool IsBuilding { get; set; }

    /// <summary>False once the scene has been replaced.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject obj)
    {
        obj.RootSlot = _roots.Count;
        _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        var slot = obj.RootSlot;
        if (slot < 0 || slot >= _roots.Count || _roots[slot] != obj)
        {
            return;
        }

        obj.RootSlot = -1;
        if (slot == _roots.Count - 1)
        {
            _roots.RemoveAt(slot);
            return;
        }

        _roots[slot] = null!;
        _holes++;
    }

    internal int RootIndexOf(GameObject obj)
    {
        CloseHoles();
        var slot = obj.RootSlot;
        return slot >= 0 && slot < _roots.Count && _roots[slot] == obj ? slot : -1;
    }

    private void CloseHoles()
    {
        if (_holes == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (root is null)
            {
                continue;
            }

            root.RootSlot = kept;
            _roots[kept++] = root;
        }

        _roots.RemoveRange(kept, _roots.Count - kept);
        _holes = 0;
    }
}
