using Gatecrash.Engine;

namespace Gatecrash.Bench;

/// <summary>Marks a projectile, so gates can tell it from other colliders, the way the game's gates do.</summary>
internal sealed class BenchProjectile : Behaviour
{
}
