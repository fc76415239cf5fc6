namespace Gatecrash.Engine;

/// <summary>
/// An ordered list of handlers without arguments, filled when a scene is wired and changed at run time.
/// Handlers are equal when their target and method are. Main thread only.
/// </summary>
/// <remarks>
/// An invoke runs the handlers present when it began, in the order they were added, skipping any removed while it
/// runs; handlers added while it runs wait for the next invoke. Invoking allocates nothing.
/// </remarks>
public sealed class EventResponse
{
    private readonly HandlerList<Action> _handlers = new();

    /// <summary>The number of handlers.</summary>
    public int Count => _handlers.Count;

    /// <summary>Appends a handler; the same handler may be added more than once.</summary>
    public void Add(Action handler) => _handlers.Add(handler);

    /// <summary>Removes the most recently added handler equal to this one; false when there is none.</summary>
    public bool Remove(Action handler) => _handlers.Remove(handler);

    /// <summary>Runs every handler in turn before returning.</summary>
    public void Invoke()
    {
        var count = _handlers.BeginInvoke();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (_handlers.At(i) is { } entry)
                {
                    entry.Handler();
                }
            }
        }
        finally
        {
            _handlers.EndInvoke();
        }
    }
}
