namespace Gatecrash.Desktop.Tests;

/// <summary>A test that opens a real window; skipped, saying why, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display: DISPLAY and WAYLAND_DISPLAY are unset. Run under Xvfb: xvfb-run -a -s \"-screen 0 1080x1920x24\" dotnet test tests/Desktop.Tests";
        }
    }
}
