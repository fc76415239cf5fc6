using System.Globalization;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Reads raylib's messages while it makes the window and tells when the window cannot come: raylib 5.5 carries on
/// after GLFW fails and crashes in its next native call, so the failure has to be caught from what it reports.
/// </summary>
internal sealed class WindowStartWatch
{
    private const string GlfwError = "GLFW: Error: ";
    private const string Description = " Description: ";

    // GLFW's codes for a context it cannot make: no such API, no such version, no pixel format that fits.
    private const int ApiUnavailable = 65542;
    private const int VersionUnavailable = 65543;
    private const int FormatUnavailable = 65545;

    private string? _lastError;

    /// <summary>Why no window can be opened here, learnt without touching the native side; null when nothing says so.</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
            : null;
    }

    /// <summary>Takes one message; returns what is missing when the message means the window cannot be made, else null.</summary>
    public string? Observe(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.StartsWith(GlfwError, StringComparison.Ordinal))
        {
            var at = message.IndexOf(Description, StringComparison.Ordinal);
            var codeText = at < 0 ? message[GlfwError.Length..] : message[GlfwError.Length..at];
            _lastError = at < 0 ? message : message[(at + Description.Length)..];
            if (!int.TryParse(codeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
            {
                return null;
            }

            var noContext = code is ApiUnavailable or VersionUnavailable or FormatUnavailable
                || _lastError.Contains("Failed to create context", StringComparison.Ordinal);
            return noContext ? $"no OpenGL 3.3 ({_lastError})" : null;
        }

        if (message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal))
        {
            return $"no display ({_lastError ?? "the windowing system did not start"})";
        }

        if (message.StartsWith("GLFW: Failed to initialize Window", StringComparison.Ordinal))
        {
            return $"the window could not be made ({_lastError ?? "no reason given"})";
        }

        if (message.StartsWith("GLAD: Cannot load OpenGL extensions", StringComparison.Ordinal))
        {
            return "no OpenGL 3.3 (its functions could not be loaded)";
        }

        return null;
    }
}
