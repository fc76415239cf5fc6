namespace Gatecrash.Engine;

/// <summary>
/// A notification that scene wiring binds responses to. Responses run in the order they were added; one added while
/// the event runs takes effect from the next run. Runs on the main thread.
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = [];

    /// <summary>Binds a response.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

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
