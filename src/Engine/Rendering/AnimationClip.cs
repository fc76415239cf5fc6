namespace Gatecrash.Engine;

/// <summary>A procedural clip: channels that play together, looping or once over a length.</summary>
public sealed class AnimationClip(string name, float length, bool loop, params AnimationChannel[] channels)
{
    /// <summary>The clip's name.</summary>
    public string Name { get; } = name;

    /// <summary>Length in seconds; a clip that does not loop has ended after it.</summary>
    public float Length { get; } = length;

    /// <summary>True to repeat forever.</summary>
    public bool Loop { get; } = loop;

    /// <summary>The channels.</summary>
    public IReadOnlyList<AnimationChannel> Channels { get; } = [.. channels];
}
