namespace Gatecrash.Engine;

/// <summary>One step of a recording: a frame (repeated <see cref="Count"/> times), or a pause or resume between frames.</summary>
internal readonly record struct RecordingEntry(RecordingEntryKind Kind, FrameInput Input, int Count);
