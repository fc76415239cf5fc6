using System.Runtime.InteropServices;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Keeps X from reading its table of compose sequences when the window opens. The game takes no typed text, and
/// parsing the locale's table (thousands of lines) was a tenth of the time to the first frame. A table the player
/// names in <c>XCOMPOSEFILE</c> is left as it is.
/// </summary>
internal static partial class X11ComposeTable
{
    public static void SkipUnlessChosen()
    {
        if (OperatingSystem.IsLinux())
        {
            // The process environment itself: X reads it with getenv, which a managed environment change does not reach.
            _ = SetEnv("XCOMPOSEFILE", "/dev/null", overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
