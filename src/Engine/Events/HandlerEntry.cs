namespace Gatecrash.Engine;

/// <summary>One handler of an event and whether it has been removed since a running invoke took its snapshot.</summary>
internal sealed class HandlerEntry<TDelegate>(TDelegate handler) where TDelegate : Delegate
{
    public TDelegate Handler { get; } = handler;

    public bool Removed { get; set; }
}
