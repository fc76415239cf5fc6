namespace Gatecrash.Engine;

/// <summary>What an animation channel moves on its target transform, relative to the target's rest pose.</summary>
public enum AnimatedProperty
{
    /// <summary>Added to the local position.</summary>
    Position,

    /// <summary>Euler angles in degrees turned on top of the local rotation.</summary>
    Rotation,

    /// <summary>Grows the local scale by this share (0.1 is 10 % bigger).</summary>
    Scale,
}
