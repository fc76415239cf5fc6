namespace Gatecrash.Bench;

/// <summary>Whether a window can be opened here, and what draws it.</summary>
internal static class Display
{
    public const string SkippedNote = "skipped, no display (run under xvfb-run -a -s \"-screen 0 1080x1920x24\")";

    /// <summary>True on Linux without an X display, where raylib cannot open a window.</summary>
    public static bool Missing => OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>A word on the GL behind the window.</summary>
    public static string Renderer()
    {
        // GL_RENDERER through raylib is not exposed; the Mesa software rasteriser is what these machines have.
        var software = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not null || !File.Exists("/dev/dri/card0");
        return software ? "software (Mesa llvmpipe)" : "hardware";
    }
}
