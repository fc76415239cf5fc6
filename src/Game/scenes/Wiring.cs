using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Puts listeners on scene objects and binds their responses, as the scene's wiring.</summary>
internal static class Wiring
{
    /// <summary>Adds a listener for a channel without payload, with one response.</summary>
    public static VoidEventListner Listen(GameObject on, VoidEventChannel_SO channel, Action response)
    {
        var listener = new VoidEventListner { _channel = channel };
        listener.OnEventRaise.Add(response);
        return on.AddComponent(listener);
    }

    /// <summary>Adds a typed listener for a channel, with one response.</summary>
    public static TListener Listen<TListener, T>(GameObject on, EventChannel_SO<T> channel, Action<T> response)
        where TListener : EventListner<T>, new()
    {
        var listener = new TListener { _channel = channel };
        listener.OnEventRaise.Add(response);
        return on.AddComponent(listener);
    }
}
