using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A shared channel without payload: senders raise it, every handler on it runs before the raise returns.</summary>
public abstract class EventChannel_SO : Asset
{
    /// <summary>The handlers: listeners' forwarders and any wired directly on the channel.</summary>
    public readonly EventResponse OnEventRaise = new();

    /// <summary>Runs every handler in turn; a channel without handlers does nothing.</summary>
    public void Raise() => OnEventRaise.Invoke();
}
