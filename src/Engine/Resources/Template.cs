namespace Gatecrash.Engine;

/// <summary>
/// A builder of an object tree whose root carries a T. Each instantiation makes a fresh tree; its behaviours are
/// created and enabled only when the whole tree is built and placed.
/// </summary>
public sealed class Template<T> where T : Component
{
    private readonly Func<GameObject, T> _build;

    /// <summary>Makes a template with a name for its root and a builder that fills the (not yet active) root.</summary>
    public Template(string name, Func<GameObject, T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    /// <summary>The name given to every root this template builds.</summary>
    public string Name { get; }

    internal T Build(GameObject root) => _build(root);
}
