using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>One item level: its place in the catalogue and the value its projectiles carry; its name is the item's level label.</summary>
public sealed class DragableInfo_SO : Asset
{
    internal int _index;
    internal int _value;

    /// <summary>The definition's position in the catalogue; −1 marks a level that cannot merge.</summary>
    public int Index => _index;

    /// <summary>The value every projectile of this level carries.</summary>
    public int Value => _value;

    public bool CanMerge() => _index != -1;

    public Projectile SpawnProjectile(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var board = NodeManager.instance!;
        return SpawnProjectile(board._allDragablesData_SO!, board, position, rotation, parent);
    }

    /// <summary>Makes one runner of this level from a given catalogue; <paramref name="maker"/> is the behaviour that asks for it.</summary>
    internal Projectile SpawnProjectile(AllDragablesInfos_SO catalogue, Component maker, Vector3 position, Quaternion rotation, Transform? parent)
    {
        // A level that cannot merge has no index of its own for the lookups: it fires as the level it stands at.
        var level = _index >= 0 ? _index : catalogue.IndexOfDragableInfo(this);
        var projectile = maker.Runtime.Pools.For(catalogue.GetProjectile(level)).Get(position, rotation, parent);
        projectile.SetMaterial(catalogue.GetMatInfo(level));
        projectile.SetData(_value, level);
        return projectile;
    }
}
