namespace Gatecrash.Engine;

/// <summary>
/// An ordered list of handlers taking one argument, filled when a scene is wired and changed at run time.
/// Handlers are equal when their target and method are. Main thread only.
/// </summary>
/// <remarks>
/// An invoke runs the handlers present when it began, in the order they were added, skipping any removed while it
/// runs; handlers added while it runs wait for the next invoke. Invoking allocates nothing.
/// </remarks>
public sealed class EventResponse<T>
{
    private readonly HandlerList<Action<T>> _handlers = new();

    /// <summary>The number of handlers.</summary>
    public int Count => _handlers.Count;

    /// <summary>Appends a handler; the same handler may be added more than once.</summary>
    public void Add(Action<T> handler) => _handlers.Add(handler);

    /// <summary>Removes the most recently added handler equal to this one; false when there is none.</summary>
    public bool Remove(Action<T> handler) => _handlers.Remove(handler);

    /// <summary>Runs every handler in turn with the same argument before returning.</summary>
    public void Invoke(T value)
    {
        var count = _handlers.BeginInvoke();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (_handlers.At(i) is { } entry)
                {
                    entry.Handler(value);
                }
            }
        }
        finally
        {
            _handlers.EndInvoke();
        }
    }
}
