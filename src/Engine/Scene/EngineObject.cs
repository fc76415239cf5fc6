namespace Gatecrash.Engine;

/// <summary>Base of everything that lives in a runtime and can be destroyed: objects and their components.</summary>
public abstract class EngineObject
{
    private Runtime? _runtime;

    /// <summary>The world this object belongs to.</summary>
    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("The object is not attached to a runtime yet.");

    /// <summary>An id unique within the runtime; stable for the object's life. A pooled object gets new ids each time it is handed out.</summary>
    public int InstanceId { get; private set; }

    /// <summary>True once the end-of-frame destroy has taken effect; the object is gone for every holder of a reference.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment a destroy was asked for until it takes effect at the end of the frame.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>True while the object's tree waits in a pool: it is inactive and out of every scene.</summary>
    public bool IsParked { get; internal set; }

    internal void Reissue(int id) => InstanceId = id;

    internal void Bind(Runtime runtime)
    {
        _runtime = runtime;
        InstanceId = runtime.NextInstanceId();
    }

    /// <summary>Asks for the object to be destroyed at the end of the current frame. Null or already destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyQueued)
        {
            return;
        }

        obj.IsDestroyQueued = true;
        obj.Runtime.QueueDestroy(obj);
    }
}
