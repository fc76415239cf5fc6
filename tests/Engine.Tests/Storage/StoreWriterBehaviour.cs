namespace Gatecrash.Engine.Tests;

/// <summary>Writes to the store from its update or its pause handler, as the game's behaviours do.</summary>
public sealed class StoreWriterBehaviour : Behaviour
{
    public int WritesPerUpdate { get; set; }

    public int Updates { get; private set; }

    protected internal override void Update()
    {
        Updates++;
        for (var i = 0; i < WritesPerUpdate; i++)
        {
            Store.SetInt("writes", (Updates * 100) + i);
        }
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Store.SetString("CurrentMoney", "42");
        }
    }
}
