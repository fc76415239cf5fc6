using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Takes raylib's own warnings and errors off its stdout and hands them to whoever listens: the host's log while a
/// window is open, a watcher while the window or the sound card is being set up. Main thread only, like raylib.
/// </summary>
internal static unsafe class RaylibMessages
{
    private static bool _installed;
    private static Action<string>? _listener;
    private static int _listenerThread;

    /// <summary>Receives every message raylib reports on the thread that set it; null drops them.</summary>
    public static Action<string>? Listener
    {
        get => _listener;
        set
        {
            _listener = value;
            _listenerThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Routes raylib's messages here; safe to call more than once.</summary>
    public static void Install()
    {
        if (_installed)
        {
            return;
        }

        _installed = true;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs a raylib call and returns its result, keeping what raylib reports meanwhile in <paramref name="messages"/>.</summary>
    public static T Capture<T>(Func<T> call, List<string> messages)
    {
        Install();
        var listener = Listener;
        Listener = messages.Add;
        try
        {
            return call();
        }
        finally
        {
            Listener = listener;
        }
    }

    // Called from inside raylib: nothing may escape into native frames, or the process goes down with it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            // The sound library can report from its mixing thread; the listeners are not made for that, so those
            // reports are dropped.
            var listener = Environment.CurrentManagedThreadId == _listenerThread ? _listener : null;
            if (listener is not null)
            {
                listener(Logging.GetLogMessage((nint)text, (nint)args));
            }
        }
        catch (Exception)
        {
            // A listener that fails loses this one message; raylib goes on either way.
        }
    }
}
