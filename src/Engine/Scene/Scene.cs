namespace Gatecrash.Engine;

/// <summary>A loaded scene: a build index, a name and its root objects in hierarchy order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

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
    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>True while the scene's builder runs: its objects are created but not yet active.</summary>
    internal bool IsBuilding { get; set; }

    /// <summary>False once the scene has been replaced.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);
}
