using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Quiets ALSA's own error printing. The sound library probes ALSA's whole configuration when it looks for a device,
/// and on a machine without a sound card ALSA prints a screenful of lookups that failed; whether a device came is
/// said once, in the log.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool _silenced;

    /// <summary>Turns ALSA's printing off for the process, where ALSA is present; elsewhere does nothing.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        _silenced = true;

        // The sound library opens the same shared library later, so the handler set here is the one it meets. The
        // library stays loaded for the life of the process, which keeps the handler valid.
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first in the same registers, so the rest can go unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
