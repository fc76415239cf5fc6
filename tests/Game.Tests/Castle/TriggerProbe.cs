using Gatecrash.Engine;

namespace Gatecrash.Game.Tests.Castle;

/// <summary>Records the trigger volumes its object entered, to show a volume saw a visitor it then ignored.</summary>
internal sealed class TriggerProbe : Behaviour
{
    public List<Collider> Entered { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
}
