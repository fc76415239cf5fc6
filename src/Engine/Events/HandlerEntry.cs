namespace Gatecrash.Engine;

/// <summary>One handler of an event, its place in the list, and the entry of the equal handler added before it.</summary>
internal sealed class HandlerEntry<TDelegate>(TDelegate handler) where TDelegate : Delegate
{
    /// <summary>The handler; an entry the list takes back is given to the next handler added.</summary>
    public TDelegate Handler { get; set; } = handler;

    /// <summary>The entry's slot in the list.</summary>
    public int Index { get; set; }

    /// <summary>The most recent earlier entry whose handler is equal to this one, or null.</summary>
    public HandlerEntry<TDelegate>? PreviousEqual { get; set; }
}
