namespace Gatecrash.Engine;

/// <summary>One file of the data folder as a recording carries it: its path below the folder ("/" between parts) and its bytes.</summary>
public sealed record RecordedFile(string Path, byte[] Bytes);
