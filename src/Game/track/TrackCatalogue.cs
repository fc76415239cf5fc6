using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>How the track reaches the board's item catalogue and makes runners of a level, so spawner gates need no board of their own.</summary>
public static class TrackCatalogue
{
    /// <summary>Gives the catalogue the board holds; the composition root points it at the board controller.</summary>
    public static Func<AllDragablesInfos_SO?> Source = () => null;

    /// <summary>The catalogue, or null while there is none.</summary>
    public static AllDragablesInfos_SO? Current => Source();

    /// <summary>Makes one runner of a level at a pose, coloured and valued by that level, with no parent.</summary>
    public static Projectile SpawnProjectile(Component maker, DragableInfo_SO info, Vector3 position, Quaternion rotation)
    {
        var catalogue = Current ?? throw new InvalidOperationException("The track has no item catalogue to make runners from.");
        return info.SpawnProjectile(catalogue, maker, position, rotation, null);
    }
}
