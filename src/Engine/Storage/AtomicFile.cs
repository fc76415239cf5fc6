namespace Gatecrash.Engine;

/// <summary>Replaces a file so that a crash at any point leaves a complete copy under its name or its backup's.</summary>
internal static class AtomicFile
{
    /// <summary>The suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes the bytes to a temporary file, forces them to disk, keeps the old file as the backup and puts the new one in its place.</summary>
    public static void Write(string path, string backupPath, ReadOnlySpan<byte> bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                // On Unix this drops the old backup, hard-links the current file as the backup and renames the
                // temporary file over it, so the main name always holds a complete file.
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is truncated by the next write; the caller reports the first failure.
        }
    }
}
