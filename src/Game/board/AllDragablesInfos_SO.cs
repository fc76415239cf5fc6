using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The item catalogue: every level definition with the item models, colour variants and projectile models, looked up by level index.</summary>
public sealed class AllDragablesInfos_SO : Asset
{
    internal MatInfo[] _allMatInfo = [];
    internal DragableInfo_SO[] _allDragables_so = [];
    internal Template<Dragable>[] _allDragables = [];
    internal Template<Projectile>[] _allProjectiles = [];

    /// <summary>The definition of a level, clamped to the last one at the top.</summary>
    public DragableInfo_SO GetDragableInfo(int index) => _allDragables_so[Math.Min(index, _allDragables_so.Length - 1)];

    /// <summary>The item model of a level: each model serves as many consecutive levels as there are colour variants.</summary>
    public Template<Dragable> GetDragableTemplate(int index) => _allDragables[index / _allMatInfo.Length];

    /// <summary>The colour variant of a level.</summary>
    public MatInfo GetMatInfo(int index) => _allMatInfo[index % _allMatInfo.Length];

    /// <summary>The projectile model of a level; the models repeat in turn.</summary>
    public Template<Projectile> GetProjectile(int index) => _allProjectiles[index % _allProjectiles.Length];

    /// <summary>The position of a definition in the catalogue by identity, or −1.</summary>
    public int IndexOfDragableInfo(DragableInfo_SO info) => Array.IndexOf(_allDragables_so, info);

    /// <summary>Makes a new item of a level standing at a point, as a root object; the caller puts it into a cell.</summary>
    public Dragable SpawnDragable(int index, Transform at)
    {
        ArgumentNullException.ThrowIfNull(at);
        var item = at.Runtime.Instantiate(GetDragableTemplate(index), at.Position, at.Rotation);
        item.Setup(GetDragableInfo(index), GetMatInfo(index));
        return item;
    }

    /// <summary>One colour variant: the main material and the base material of an item.</summary>
    public struct MatInfo
    {
        public Material _mainMat;
        public Material _baseMat;
    }
}
