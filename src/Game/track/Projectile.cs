using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>One runner fired from an item: runs down the track under physics and carries one integer value.</summary>
public sealed class Projectile : Behaviour
{
    public int value;
    public int dragableInfoIndex;
}
