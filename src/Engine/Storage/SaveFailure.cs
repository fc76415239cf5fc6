namespace Gatecrash.Engine;

/// <summary>Puts the reason a write failed in the few words a player can act on.</summary>
public static class SaveFailure
{
    private const int UnixNoSpace = 28;
    private const int UnixQuotaExceeded = 122;
    private const int UnixReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>"disk full", "the data folder refuses writes", "the disk is read-only", or the exception's own message.</summary>
    public static string Describe(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e is UnauthorizedAccessException)
        {
            return "the data folder refuses writes";
        }

        // On Unix the runtime puts the errno in the HResult of the IOException it raises.
        return e.HResult switch
        {
            UnixNoSpace or UnixQuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull => "disk full",
            UnixReadOnlyFileSystem => "the disk is read-only",
            _ => e.Message,
        };
    }
}
