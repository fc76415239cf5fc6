using System.Collections.Concurrent;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Shared materials by name, so renderers of one colour share one material and draw together.</summary>
internal static class Materials
{
    private static readonly ConcurrentDictionary<string, Material> _byName = new(StringComparer.Ordinal);

    /// <summary>The material of a name, made with the colour the first time it is asked for.</summary>
    public static Material Of(string name, Color color) => _byName.GetOrAdd(name, n => new Material(n, color));
}
