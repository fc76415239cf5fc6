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
}
