using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The root of a level layout: hands the layout's difficulty multiplier to its authoring parts.</summary>
public sealed class Level : Behaviour
{
    internal float _multiplierValue;

    public void ApplyMultiplier()
    {
        foreach (var part in GetComponentsInChildren<ISetCount>())
        {
            part.SetCount(_multiplierValue);
        }
    }
}
