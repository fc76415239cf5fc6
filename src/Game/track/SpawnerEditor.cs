using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The layout's choice of kind and number for the spawner gate on or below it: shows them and hands over the copy count when the level starts.</summary>
public sealed class SpawnerEditor : Behaviour
{
    internal SpawnType _type;
    internal int _value;
    internal WorldText? _valueTxt;

    /// <summary>What a spawner gate adds; the numbers are what layouts store.</summary>
    public enum SpawnType
    {
        /// <summary>Adds the number shown of first-level runners.</summary>
        Additive = 0,

        /// <summary>Makes the passing runner one of the number shown, all of its level.</summary>
        Multiplicative = 1,
    }

    public void Apply()
    {
        var number = _value.ToString(CultureInfo.InvariantCulture);
        var count = 0;
        switch (_type)
        {
            case SpawnType.Additive:
                _valueTxt?.Text = "+" + number;
                count = _value;
                break;
            case SpawnType.Multiplicative:
                _valueTxt?.Text = "x" + number;
                count = _value - 1;
                break;
        }

        GetComponentInChildren<Spawner>()?.Configure(count, _type);
    }

    protected override void Start() => Apply();
}
