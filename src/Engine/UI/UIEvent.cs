namespace Gatecrash.Engine;

/// <summary>
/// A notification that scene wiring binds responses to. Responses run in the order they were added; adding or
/// removing one while the event runs takes effect from the next run. Runs on the main thread.
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = [];

    /// <summary>The number of bound responses.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Binds a response.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Unbinds the last binding of a response; nothing happens when it is not bound.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var rest = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, rest, index);
        Array.Copy(_listeners, index + 1, rest, index, rest.Length - index);
        _listeners = rest;
    }

    /// <summary>Unbinds every response.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs every response; one that throws is reported for its owner and the rest still run.</summary>
    internal void Invoke(Component owner)
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                owner.Runtime.ReportException(e, owner);
            }
        }
    }
}
