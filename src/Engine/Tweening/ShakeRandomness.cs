namespace Gatecrash.Engine;

/// <summary>How a shake picks the direction of each swing.</summary>
public enum ShakeRandomness
{
    /// <summary>Each swing turns back from the previous one by up to the shake's randomness angle, in any direction.</summary>
    Full,

    /// <summary>Swings back and forth along one random line, so the shake reads as a regular vibration; the randomness angle is not used.</summary>
    Harmonic,
}
