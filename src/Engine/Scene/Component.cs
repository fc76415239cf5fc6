using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>A part of a game object; every object carries its transform and any number of other components.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime's clock.</summary>
    public Clock Time => Runtime.Time;

    /// <summary>The runtime's tween engine.</summary>
    public TweenEngine Tweens => Runtime.Tweens;

    /// <summary>The runtime's shared random generator.</summary>
    public RandomSource Random => Runtime.Random;

    /// <summary>The runtime's physics world.</summary>
    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>The runtime's log.</summary>
    public Log Log => Runtime.Log;

    /// <summary>The runtime's key-value store.</summary>
    public KeyValueStore Store => Runtime.Store;

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        Bind(gameObject.Runtime);
    }

    /// <summary>The engine's own part of a release to a pool, after the tree was deactivated, while the old ids still hold.</summary>
    internal virtual void OnParked()
    {
    }

    /// <summary>The engine's own part of handing a pooled tree out again: run state back to that of a new component.</summary>
    internal virtual void OnReissued()
    {
    }

    /// <summary>The first component of type T on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type T on this object or its active descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type T on this object and its active descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Builds the template's object tree at the given pose.</summary>
    public T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => Runtime.Instantiate(template, position, rotation, parent);

    /// <summary>Builds the template's object tree under a parent, at its local origin.</summary>
    public T Instantiate<T>(Template<T> template, Transform? parent) where T : Component
        => Runtime.Instantiate(template, parent);
}
