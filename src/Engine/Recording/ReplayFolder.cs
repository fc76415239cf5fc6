namespace Gatecrash.Engine;

/// <summary>Puts a recording's starting data files into the folder a replay plays in, and checks the copy.</summary>
public static class ReplayFolder
{
    /// <summary>
    /// Writes the recording's data files into the folder and checks that the files it keeps progress in (paths below
    /// it) now hash as the recording's start did. Null when the folder is ready; otherwise what is wrong, with
    /// nothing overwritten: a folder that already holds other progress is refused, never written over.
    /// </summary>
    public static string? Prepare(string folder, RecordingHeader header, IReadOnlyList<string> statePaths)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(statePaths);
        var recorded = header.DataFiles.ToDictionary(f => f.Path, StringComparer.Ordinal);
        var unknown = recorded.Keys.FirstOrDefault(p => !statePaths.Contains(p, StringComparer.Ordinal));
        if (unknown is not null)
        {
            // A path from the file could point anywhere; only the files the game keeps progress in are written.
            return $"the recording carries a file this game does not keep progress in: '{unknown}'";
        }

        foreach (var existing in FileSetHash.Read(folder, statePaths))
        {
            if (!recorded.TryGetValue(existing.Path, out var file) || !file.Bytes.AsSpan().SequenceEqual(existing.Bytes))
            {
                return $"'{Path.Combine(folder, existing.Path)}' holds progress other than the recording's start; replay into an empty folder";
            }
        }

        foreach (var file in header.DataFiles)
        {
            var path = Path.Combine(folder, file.Path);
            if (!File.Exists(path))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, file.Bytes);
            }
        }

        var copied = FileSetHash.Of(FileSetHash.Read(folder, statePaths));
        return copied == header.DataHash ? null : $"the copy of the recording's starting data in '{folder}' does not match its hash";
    }
}
