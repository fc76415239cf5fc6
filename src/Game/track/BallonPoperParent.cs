using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The root of a balloon obstacle: scales its authored count by the level's multiplier and hands it to its trigger.</summary>
public sealed class BallonPoperParent : Behaviour, ISetCount
{
    internal float _multiplicand;

    public void SetCount(float multiplier)
        => GetComponentInChildren<BallonPopTrigger>()?.SetCountString(FloatText.General(_multiplicand * multiplier));
}
