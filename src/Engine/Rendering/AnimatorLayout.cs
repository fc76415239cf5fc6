namespace Gatecrash.Engine;

/// <summary>
/// What every animator of one controller shares: which transform each clip channel drives, the transitions as state
/// indices, and which properties each transform has animated at all, so a pose writes only those.
/// </summary>
internal sealed class AnimatorLayout
{
    public const byte Position = 1;
    public const byte Rotation = 2;
    public const byte Scale = 4;

    public AnimatorLayout(AnimatorController controller)
    {
        var transitions = controller.Transitions;
        TransitionFrom = new int[transitions.Count];
        TransitionTo = new int[transitions.Count];
        for (var i = 0; i < transitions.Count; i++)
        {
            TransitionFrom[i] = controller.IndexOf(transitions[i].From);
            TransitionTo[i] = controller.IndexOf(transitions[i].To);
        }

        var names = new List<string>();
        var writes = new List<byte>();
        ChannelTargets = new int[controller.StateCount][];
        for (var s = 0; s < controller.StateCount; s++)
        {
            var channels = controller.Clips[s].Channels;
            ChannelTargets[s] = new int[channels.Count];
            for (var c = 0; c < channels.Count; c++)
            {
                var index = names.IndexOf(channels[c].Target);
                if (index < 0)
                {
                    names.Add(channels[c].Target);
                    writes.Add(0);
                    index = names.Count - 1;
                }

                ChannelTargets[s][c] = index;
                writes[index] |= channels[c].Property switch
                {
                    AnimatedProperty.Position => Position,
                    AnimatedProperty.Rotation => Rotation,
                    _ => Scale,
                };
            }
        }

        TargetNames = [.. names];
        Writes = [.. writes];
    }

    public int[] TransitionFrom { get; }

    public int[] TransitionTo { get; }

    /// <summary>For each state, for each channel of its clip, the index of the transform it drives.</summary>
    public int[][] ChannelTargets { get; }

    public string[] TargetNames { get; }

    /// <summary>For each transform, the properties some clip animates.</summary>
    public byte[] Writes { get; }
}
