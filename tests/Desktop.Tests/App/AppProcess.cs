using System.Diagnostics;

namespace Gatecrash.Desktop.Tests.App;

/// <summary>The built game run as its own process, as a player or a script starts it.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stderr;
    private readonly List<string> _stdout = [];

    public AppProcess(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(Gatecrash.App.AppArguments).Assembly.Location);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        _process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    /// <summary>Reads standard output until a line passes the test; false when the process ends first.</summary>
    public async Task<bool> WaitForLine(Func<string, bool> test, CancellationToken cancel)
    {
        while (await _process.StandardOutput.ReadLineAsync(cancel) is { } line)
        {
            _stdout.Add(line);
            if (test(line))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP) with the system's kill command.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the end; the exit code and everything written to standard error.</summary>
    public async Task<(int ExitCode, string Stderr)> Exit(CancellationToken cancel)
    {
        _stdout.AddRange((await _process.StandardOutput.ReadToEndAsync(cancel)).Split('\n'));
        await _process.WaitForExitAsync(cancel);
        return (_process.ExitCode, await _stderr);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
