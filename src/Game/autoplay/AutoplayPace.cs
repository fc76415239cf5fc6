namespace VELTRIX;

/// <summary>How fast and how much autoplay's player acts.</summary>
public enum AutoplayPace
{
    /// <summary>Acts at once and taps about fifteen times a second while it waits.</summary>
    Fast,

    /// <summary>Acts after a human's reaction time and taps three times a second in bursts with pauses.</summary>
    Human,

    /// <summary>Decides as <see cref="Human"/> but never taps the track beyond what the tutorial asks for.</summary>
    Still,
}
