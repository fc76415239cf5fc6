using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Forwards every raise of its channel, with its value unchanged, to its own responses while it is enabled.</summary>
public abstract class EventListner<T> : Behaviour
{
    /// <summary>The responses the scene wires to this listener.</summary>
    public readonly EventResponse<T> OnEventRaise = new();

    internal EventChannel_SO<T>? _channel;

    // The channel the forwarder went on, so a channel swapped while enabled does not keep a stale forwarder.
    private EventChannel_SO<T>? _registeredOn;

    protected override void OnEnable()
    {
        if (_channel is null)
        {
            return;
        }

        // Target and method of this delegate are the response list and its Invoke, so OnDisable's fresh one is equal.
        _channel.OnEventRaise.Add(OnEventRaise.Invoke);
        _registeredOn = _channel;
    }

    protected override void OnDisable()
    {
        _registeredOn?.OnEventRaise.Remove(OnEventRaise.Invoke);
        _registeredOn = null;
    }
}
