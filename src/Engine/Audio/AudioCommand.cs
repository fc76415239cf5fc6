namespace Gatecrash.Engine;

/// <summary>What a silent device was asked to do.</summary>
public enum AudioCommand
{
    /// <summary>A clip played once over everything else.</summary>
    OneShot,

    /// <summary>A channel started its clip.</summary>
    Play,

    /// <summary>A channel stopped.</summary>
    Stop,

    /// <summary>A channel paused.</summary>
    Pause,

    /// <summary>A channel resumed.</summary>
    Resume,

    /// <summary>A channel changed its volume.</summary>
    Volume,

    /// <summary>A channel was closed.</summary>
    Close,
}
