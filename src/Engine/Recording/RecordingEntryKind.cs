namespace Gatecrash.Engine;

/// <summary>What a recording's step does.</summary>
internal enum RecordingEntryKind
{
    Frame,
    Pause,
    Resume,
}
