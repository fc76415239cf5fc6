using System.Runtime.InteropServices;

namespace Gatecrash.App;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a closed terminal) into a request to close as the window's
/// close button does, so progress is saved and the process exits 0 instead of dying where it stands.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>Raised on the signal's thread, once per signal.</summary>
    public event Action? Stop;

    /// <summary>True once a stop signal came.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The game closes itself at its next frame; the default handling would end it mid-frame, unsaved.
        context.Cancel = true;
        _requested = true;
        Stop?.Invoke();
    }
}
