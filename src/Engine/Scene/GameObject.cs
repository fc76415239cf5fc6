namespace Gatecrash.Engine;

/// <summary>A node of the scene graph: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an active object at the root of the active scene, or under a parent.</summary>
    public GameObject(Runtime runtime, string name = "GameObject", Transform? parent = null)
        : this(runtime, name, parent, suspended: false)
    {
    }

    internal GameObject(Runtime runtime, string name, Transform? parent, bool suspended)
    {
        Bind(runtime);
        Name = name;
        IsSuspended = suspended;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is null)
        {
            Scene = runtime.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.GameObject.Scene;
            Transform.AttachToParent(parent);
        }

        ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's transform, always present.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Where the object sits in its scene's root list, or -1 below a parent.</summary>
    internal int RootSlot { get; set; } = -1;

    /// <summary>The physics layer of the object's colliders, 0 to 31.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            foreach (var component in _components)
            {
                if (component is Collider collider)
                {
                    collider.LayerChanged();
                }
            }
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True while a template or scene is still building this object's tree.</summary>
    internal bool IsSuspended { get; set; }

    /// <summary>The pool's record of the tree this object is the root of, when a pool built it.</summary>
    internal PooledTree? Pooled { get; set; }

    internal List<Component> ComponentList => _components;

    /// <summary>The object's components, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Activates or deactivates the object; its behaviours are enabled or disabled with it.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        _activeSelf = active;
        Runtime.Lifecycle.RefreshActive(this);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || IsSuspended || IsDestroyed)
        {
            return false;
        }

        var parent = Transform.Parent;
        return parent is null ? !Scene.IsBuilding : parent.GameObject.ActiveInHierarchy;
    }

    /// <summary>Adds a new component of type T; a behaviour on an active object is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller; a behaviour on an active object is created and enabled at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            behaviour.InitTypeInfo();
            if (ActiveInHierarchy)
            {
                Runtime.Lifecycle.Activate(behaviour);
            }
        }

        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type T on this object to the list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first; inactive objects are skipped unless asked for.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>Adds every component of type T on this object and its descendants to the list, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
