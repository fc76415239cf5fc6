using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A shared channel carrying one value: senders raise it, every handler gets the value before the raise returns.</summary>
public abstract class EventChannel_SO<T> : Asset
{
    /// <summary>The handlers: listeners' forwarders and any wired directly on the channel.</summary>
    public readonly EventResponse<T> OnEventRaise = new();

    /// <summary>Runs every handler in turn with the value; a channel without handlers does nothing.</summary>
    public void Raise(T value) => OnEventRaise.Invoke(value);
}
