using System.Collections.Concurrent;
using System.Reflection;

namespace Gatecrash.Engine;

/// <summary>Which per-frame calls a behaviour type overrides, so empty ones are never called.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> _cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasPause = Overrides(type, nameof(Behaviour.OnApplicationPause), typeof(bool));
        HasTriggerEnter = Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider));
        HasCollisionEnter = Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision));
        HasPointerPress = Overrides(type, nameof(Behaviour.OnPointerPress));
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasPause { get; }

    public bool HasTriggerEnter { get; }

    public bool HasCollisionEnter { get; }

    public bool HasPointerPress { get; }

    public static BehaviourTypeInfo Of(Type type) => _cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name, params Type[] args)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
