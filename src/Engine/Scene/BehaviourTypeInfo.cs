using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gatecrash.Engine;

/// <summary>
/// Which per-frame calls a behaviour type overrides, so empty ones are never called. The lookup is trim-safe:
/// <see cref="Behaviour"/> asks the trimmer to keep the methods of every type derived from it.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    private const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> _cache = new();

    private BehaviourTypeInfo([DynamicallyAccessedMembers(Kept)] Type type)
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

    public static BehaviourTypeInfo Of([DynamicallyAccessedMembers(Kept)] Type type)
    {
        // A lambda's parameter loses the annotation, so the value is made outside GetOrAdd.
        if (_cache.TryGetValue(type, out var info))
        {
            return info;
        }

        return _cache.GetOrAdd(type, new BehaviourTypeInfo(type));
    }

    private static bool Overrides([DynamicallyAccessedMembers(Kept)] Type type, string name, params Type[] args)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
