namespace Gatecrash.Desktop.Tests;

/// <summary>Tells whether a window can be opened here.</summary>
internal static class Display
{
    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: DISPLAY is not set (run under xvfb-run -a -s \"-screen 0 1080x1920x24\").";
        }

        // A local display ":N" is served through a socket; without it X is not running.
        if (display.StartsWith(':'))
        {
            var number = display[1..].Split('.')[0];
            if (!File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return $"No display: DISPLAY is {display} but no X server listens there.";
            }
        }

        return null;
    }
}
