using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The crown shapes a level's trees are drawn from.</summary>
public sealed class TreeManager : Component
{
    internal Mesh[] _meshs = [];
}
