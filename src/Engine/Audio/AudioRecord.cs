namespace Gatecrash.Engine;

/// <summary>One request a silent device recorded: the command, its clip and volume (where it has them) and the channel (0 for one-shots).</summary>
public readonly record struct AudioRecord(AudioCommand Command, AudioClip? Clip, float Volume, int Channel);
