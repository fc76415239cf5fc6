using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A scenery tree: its crown and the renderer that draws the crown's shape.</summary>
public sealed class Tree : Component
{
    internal Transform? _obj;
    internal MeshRenderer? _mesh;
}
