namespace Gatecrash.Engine;

/// <summary>
/// What a play started from: the game's version, the random seed, the hash of the content it loaded, and the data
/// folder's files with their hash.
/// </summary>
public sealed record RecordingHeader(string Version, int Seed, string ContentHash, string DataHash, IReadOnlyList<RecordedFile> DataFiles);
