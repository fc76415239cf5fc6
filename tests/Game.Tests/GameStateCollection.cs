namespace Gatecrash.Game.Tests;

/// <summary>Tests that touch the game's static state (managers, coins, the save folder) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
