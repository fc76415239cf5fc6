namespace Gatecrash.Engine;

/// <summary>Where a world text's lines sit relative to its object's position.</summary>
public enum WorldTextAlignment
{
    /// <summary>Centred on the position.</summary>
    Center,

    /// <summary>Starting at the position and running to the right.</summary>
    Left,

    /// <summary>Ending at the position.</summary>
    Right,
}
