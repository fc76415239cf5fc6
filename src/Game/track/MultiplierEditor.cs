using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The layout's choice of operation and number for the arithmetic gate on or below it, handed over when the level starts.</summary>
public sealed class MultiplierEditor : Behaviour
{
    internal ValueMultiplier.MultiplierType _type;
    internal int _value;

    public void Apply() => GetComponentInChildren<ValueMultiplier>()?.Configure(_value, _type);

    protected override void Start() => Apply();
}
