using System.Collections.Concurrent;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Shared materials by name, so renderers of one colour share one material and draw together.</summary>
internal static class Materials
{
    private static readonly ConcurrentDictionary<string, Material> _byName = new(StringComparer.Ordinal);

    /// <summary>The material of a name, made with the colour the first time it is asked for.</summary>
    public static Material Of(string name, Color color) => _byName.GetOrAdd(name, n => new Material(n, color));

    /// <summary>The shared material of a plain colour, named after it.</summary>
    public static Material Tint(Color color) => Of(FormattableString.Invariant($"tint/{color.R:0.###},{color.G:0.###},{color.B:0.###},{color.A:0.###}"), color);
}
