using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Forwards every raise of its channel, with its value unchanged, to its own responses while it is enabled.</summary>
public abstract class EventListner<T> : Behaviour
{
    /// <summary>The responses the scene wires to this listener.</summary>
    public readonly EventResponse<T> OnEventRaise = new();

    internal EventChannel_SO<T>? _channel;

    // Made once: a removal with a fresh method-group delegate would allocate one each time a runner goes.
    private Action<T>? _forwarder;

    // The channel the forwarder went on, so a channel swapped while enabled does not keep a stale forwarder.
    private EventChannel_SO<T>? _registeredOn;

    protected override void OnEnable()
    {
        if (_channel is null)
        {
            return;
        }

        _forwarder ??= OnEventRaise.Invoke;
        _channel.OnEventRaise.Add(_forwarder);
        _registeredOn = _channel;
    }

    protected override void OnDisable()
    {
        _registeredOn?.OnEventRaise.Remove(_forwarder!);
        _registeredOn = null;
    }
}
