using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Composed;

/// <summary>The autoplayer's simple, fair player on a test's game world, each of its inputs followed by the frames it asks for.</summary>
internal sealed class Player
{
    private readonly GameWorld _world;
    private readonly AutoPlayer _policy;

    public Player(GameWorld world)
    {
        _world = world;
        Hands = new ScriptedPlayer(world.Context, world.Input);
        _policy = new AutoPlayer(Hands);
    }

    public ScriptedPlayer Hands { get; }

    public GameSceneObjects Scene => _world.Scene;

    public int Purchases => _policy.Purchases;

    public int Merges => _policy.Merges;

    public int Taps => _policy.Taps;

    public bool VictoryShown => Hands.VictoryShown;

    /// <summary>Makes one decision and acts on it through the pointer.</summary>
    public void Act() => Run(_policy.Decide());

    /// <summary>Gives a scripted action's inputs, stepping the frames it asks for after each.</summary>
    public void Run(IEnumerable<int> action)
    {
        foreach (var frames in action)
        {
            _world.Host.Step(frames);
        }
    }
}
