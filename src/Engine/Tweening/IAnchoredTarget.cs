using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>A user-interface element whose anchored position can be tweened.</summary>
public interface IAnchoredTarget
{
    /// <summary>The position relative to the element's anchors, with depth as Z.</summary>
    Vector3 AnchoredPosition3D { get; set; }
}
