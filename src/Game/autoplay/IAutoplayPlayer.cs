namespace VELTRIX;

/// <summary>A policy that plays the game through the pointer, one decision at a time.</summary>
public interface IAutoplayPlayer
{
    /// <summary>Purchases made so far.</summary>
    int Purchases { get; }

    /// <summary>Merges made so far.</summary>
    int Merges { get; }

    /// <summary>Whether the victory panel is up.</summary>
    bool VictoryShown { get; }

    /// <summary>Makes one decision and gives its input; each number yielded is the frames to run before the next input.</summary>
    IEnumerable<int> Decide();

    /// <summary>Presses the victory panel's button.</summary>
    IEnumerable<int> Continue();
}
