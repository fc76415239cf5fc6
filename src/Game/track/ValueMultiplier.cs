using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The arithmetic gate: changes the value of every runner passing through it once, and bursts those left below 1.</summary>
public sealed class ValueMultiplier : Behaviour
{
    internal WorldText? _valueTxt;
    internal int _value;
    internal MultiplierType _type;
    internal BoxCollider? _coll;
    internal GateFlash? _flash;

    /// <summary>The gate's operation; the numbers are what layouts store.</summary>
    public enum MultiplierType
    {
        Additive = 0,
        Subractrative = 1,
        Multiplicative = 2,
        Divisible = 3,
    }

    public void Configure(int value, MultiplierType type)
    {
        _type = type;
        var symbol = type switch
        {
            MultiplierType.Additive => "+",
            MultiplierType.Subractrative => "-",
            MultiplierType.Multiplicative => "x",
            MultiplierType.Divisible => "/",
            _ => string.Empty,
        };
        _value = value;
        _valueTxt?.Text = symbol + _value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GetComponent<Projectile>();
        if (projectile is null)
        {
            return;
        }

        var result = Operate(projectile.value);
        if (result < 1)
        {
            // Coins before the new value is stored: a runner that dies here pays what it carried in.
            projectile.Burst();
            projectile.GiveCoins();
        }

        projectile.value = result;
        projectile.IgnoreCollider(_coll!);
        projectile.ShowValue();
        _flash?.Crossed(projectile.Transform.Position);
    }

    // Wrapping 32-bit arithmetic, as the gate's numbers are; a division by 0 gives 0.
    private int Operate(int value) => _type switch
    {
        MultiplierType.Additive => unchecked(value + _value),
        MultiplierType.Subractrative => unchecked(value - _value),
        MultiplierType.Multiplicative => unchecked(value * _value),

        // int.MinValue / -1 is the one quotient that overflows; wrapped, it is int.MinValue.
        MultiplierType.Divisible => _value == 0 ? 0 : _value == -1 ? unchecked(-value) : value / _value,
        _ => value,
    };
}
