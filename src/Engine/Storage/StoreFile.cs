namespace Gatecrash.Engine;

/// <summary>The key-value store as it is written to disk: a version and one map per value type.</summary>
internal sealed class StoreFile
{
    /// <summary>The format this code writes and reads.</summary>
    public const int CurrentVersion = 1;

    /// <summary>The format of the file.</summary>
    public required int Version { get; init; }

    /// <summary>The 32-bit integers by key.</summary>
    public required Dictionary<string, int> Ints { get; init; }

    /// <summary>The texts by key.</summary>
    public required Dictionary<string, string> Strings { get; init; }

    /// <summary>What is wrong with a file that parsed as JSON, or null when it can be used.</summary>
    public string? FindProblem()
    {
        if (Version != CurrentVersion)
        {
            return $"unsupported version {Version}";
        }

        // The serialiser lets explicit nulls through even for non-nullable members.
        if (Ints is null || Strings is null)
        {
            return "a value map is null";
        }

        foreach (var (key, value) in Strings)
        {
            if (value is null)
            {
                return $"the text of key '{key}' is null";
            }

            if (Ints.ContainsKey(key))
            {
                return $"key '{key}' is both an integer and a text";
            }
        }

        return null;
    }
}
