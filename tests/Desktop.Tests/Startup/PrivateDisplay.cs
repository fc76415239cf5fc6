using System.Diagnostics;
using System.Globalization;

namespace Gatecrash.Desktop.Tests;

/// <summary>
/// An Xvfb server of the test's own, so a child game meets a known software OpenGL whatever display the tests run
/// on. The server picks a free display number itself, which keeps parallel runs on one machine apart.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    /// <summary>Starts a server with one screen of the given size, such as "1366x768x24".</summary>
    public PrivateDisplay(string screen = "1080x1920x24")
    {
        var info = new ProcessStartInfo(Xvfb.Path ?? throw new InvalidOperationException(Xvfb.MissingReason))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }

        _server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it serves");
        }

        Name = ":" + number.Trim();
    }

    /// <summary>The DISPLAY value of the server, such as ":3".</summary>
    public string Name { get; }

    // A terminated server removes its socket and lock file in /tmp; a killed one would leave them behind.
    public void Dispose()
    {
        if (!_server.HasExited)
        {
            using (var terminate = Process.Start("kill", ["-TERM", _server.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                terminate.WaitForExit();
            }

            if (!_server.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                _server.Kill();
                _server.WaitForExit();
            }
        }

        _server.Dispose();
    }
}
