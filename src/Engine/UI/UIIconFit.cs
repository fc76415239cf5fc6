namespace Gatecrash.Engine;

/// <summary>How an icon's design box is placed in the rectangle of the image that draws it.</summary>
public enum UIIconFit
{
    /// <summary>Scaled evenly to the largest size that fits, centred; the icon keeps its proportions.</summary>
    Contain,

    /// <summary>Stretched over the whole rectangle; for icons drawn at the proportions they were designed in.</summary>
    Stretch,
}
