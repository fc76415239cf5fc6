namespace Gatecrash.Engine.Tests;

/// <summary>A fact that needs SIGKILL, which Windows does not have.</summary>
public sealed class StoreUnixFactAttribute : FactAttribute
{
    public StoreUnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Windows has no SIGKILL; Process.Kill there is TerminateProcess, which this test does not cover.";
        }
    }
}
