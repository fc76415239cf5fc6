using System.Diagnostics.CodeAnalysis;

namespace Gatecrash.Engine;

/// <summary>Presence tests for references that may point to destroyed objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
