namespace Gatecrash.Engine;

/// <summary>Built-in resources by path ("Levels/Level_3 Variant"), mostly object templates.</summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);

    /// <summary>Makes a resource loadable at a path, replacing what was there.</summary>
    public void Register(string path, object resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(resource);
        _byPath[path] = resource;
    }

    /// <summary>The resource at a path if it is of type T, else null.</summary>
    public T? Load<T>(string path) where T : class => _byPath.TryGetValue(path, out var resource) ? resource as T : null;

    /// <summary>True when something is registered at the path.</summary>
    public bool Contains(string path) => _byPath.ContainsKey(path);
}
