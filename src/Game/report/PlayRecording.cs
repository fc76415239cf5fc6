using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// What recording and replaying a play needs from the game: the header of a play starting now, and the check that a
/// recording belongs to this game. The header is read before the runtime exists, since the runtime reads the data
/// folder as it is made.
/// </summary>
public static class PlayRecording
{
    /// <summary>The hash of the content the game loads: every file of its assets folder.</summary>
    public static string ContentHash(string assetsRoot) => FileSetHash.Of(FileSetHash.ReadTree(assetsRoot));

    /// <summary>The header of a play starting now from the data folder with the seed.</summary>
    public static RecordingHeader Header(string dataPath, int seed, string version, string assetsRoot)
    {
        var files = FileSetHash.Read(dataPath, GameStateFiles.Paths);
        return new RecordingHeader(version, seed, ContentHash(assetsRoot), FileSetHash.Of(files), files);
    }

    /// <summary>One line naming what differs between the recording and this game (version, content), or null when nothing does.</summary>
    public static string? Difference(RecordingHeader header, string version, string contentHash)
    {
        ArgumentNullException.ThrowIfNull(header);
        var differences = new List<string>();
        if (header.Version != version)
        {
            differences.Add($"it was made with version {header.Version}, this is {version}");
        }

        if (header.ContentHash != contentHash)
        {
            differences.Add($"its content (assets/) hashes to {Short(header.ContentHash)}, this game's to {Short(contentHash)}");
        }

        return differences.Count == 0 ? null : string.Join("; ", differences);
    }

    private static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;
}
