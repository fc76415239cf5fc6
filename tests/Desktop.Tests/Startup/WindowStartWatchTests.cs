/*
 * Feeds WindowStartWatch log messages as text and checks which of them it calls fatal, so no
 * window or display is needed. The second test covers the check made from environment variables
 * alone, before any message exists.
 */
using Gatecrash.Engine.Raylib;

namespace Gatecrash.Desktop.Tests;

public sealed class WindowStartWatchTests
{
    /// <summary>
    /// The first value is the verdict expected after the last message, null meaning the start may
    /// go on. In the "display :4" row the first message gives no verdict yet, but its detail turns
    /// up in the one given at the second, so the watch must remember earlier messages.
    /// </summary>
    [Theory]
    [InlineData(null, "GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position")]
    [InlineData(null, "GLFW: Error: 65544 Description: X11: Failed to set the window icon", "SHADER: [ID 3] Failed to compile")]
    [InlineData("no display (X11: Failed to open display :4)", "GLFW: Error: 65550 Description: X11: Failed to open display :4", "GLFW: Failed to initialize GLFW")]
    [InlineData("no display (the windowing system did not start)", "GLFW: Failed to initialize GLFW")]
    [InlineData("no OpenGL 3.3 (GLX: Failed to create context: GLXBadFBConfig)", "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("no OpenGL 3.3 (GLX: No GLXFBConfigs returned)", "GLFW: Error: 65545 Description: GLX: No GLXFBConfigs returned")]
    [InlineData("no OpenGL 3.3 (EGL: Failed to create context: Bad match)", "GLFW: Error: 65544 Description: EGL: Failed to create context: Bad match")]
    [InlineData("the window could not be made (X11: Failed to create window)", "GLFW: Error: 65544 Description: X11: Failed to create window", "GLFW: Failed to initialize Window")]
    [InlineData("no OpenGL 3.3 (its functions could not be loaded)", "GLAD: Cannot load OpenGL extensions")]
    public void Messages_DuringWindowSetUp_AreFatalOnlyWhenTheWindowCannotCome(string? fatal, params string[] messages)
    {
        var watch = new WindowStartWatch();

        // The list is built at once because Observe keeps state: a lazy query would feed the
        // messages again at each later enumeration.
        var verdicts = messages.Select(watch.Observe).ToList();

        Assert.All(verdicts.SkipLast(1), v => Assert.Null(v));
        Assert.Equal(fatal, verdicts[^1]);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void MissingDisplay_IsKnownBeforeRaylibIsAsked(string? display, string? wayland, bool missing)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The lookup is passed in, so the cases need not touch the variables of the test process.
        var reason = WindowStartWatch.MissingDisplay(name => environment.GetValueOrDefault(name));

        // On systems other than Linux the reason must be null in each case, even with neither
        // variable set.
        Assert.Equal(missing && OperatingSystem.IsLinux(), reason is not null);
    }
}
