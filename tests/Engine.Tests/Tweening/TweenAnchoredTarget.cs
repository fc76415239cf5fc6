using System.Numerics;

namespace Gatecrash.Engine.Tests;

/// <summary>A behaviour standing in for a user-interface element with an anchored position.</summary>
internal sealed class TweenAnchoredTarget : Behaviour, IAnchoredTarget
{
    public Vector3 AnchoredPosition3D { get; set; }
}
