namespace Gatecrash.Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts and ends slowly along a sine curve.</summary>
    InOutSine,

    /// <summary>Starts fast and slows down (quadratic).</summary>
    OutQuad,

    /// <summary>Speeds up, then slows down (quadratic).</summary>
    InOutQuad,

    /// <summary>Starts fast and slows down (cubic).</summary>
    OutCubic,

    /// <summary>Speeds up, then slows down (cubic).</summary>
    InOutCubic,

    /// <summary>Overshoots the end a little, then settles on it.</summary>
    OutBack,
}
