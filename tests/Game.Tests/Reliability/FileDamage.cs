namespace Gatecrash.Game.Tests.Reliability;

/// <summary>The ways a stored file is found damaged: every shorter prefix, every byte flipped, empty and another file's bytes.</summary>
internal static class FileDamage
{
    /// <summary>Every damaged copy of a good file, named for the report of a failing case.</summary>
    public static IEnumerable<(string Name, byte[] Bytes)> Of(byte[] good, byte[] foreign)
    {
        yield return ("empty", []);
        yield return ("foreign", foreign);
        for (var length = 1; length < good.Length; length++)
        {
            yield return ($"truncated to {length} bytes", good[..length]);
        }

        for (var at = 0; at < good.Length; at++)
        {
            var flipped = (byte[])good.Clone();
            flipped[at] ^= 0xFF;
            yield return ($"byte {at} flipped", flipped);
        }
    }

    /// <summary>Puts a directory, with something inside so it cannot simply be removed, where the file belongs.</summary>
    public static void DirectoryInPlace(string path)
    {
        Directory.CreateDirectory(Path.Combine(path, "inside"));
    }

    /// <summary>True when permission bits stop this process, which they do not for root.</summary>
    public static bool PermissionsBind => !Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows();
}
