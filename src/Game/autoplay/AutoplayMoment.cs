namespace VELTRIX;

/// <summary>The moments of a level worth a picture.</summary>
public enum AutoplayMoment
{
    /// <summary>The first time a level has a crowd of runners on the track.</summary>
    Volley,

    /// <summary>Three frames after the level's first merge.</summary>
    Merge,

    /// <summary>The first time a limit gate stops a runner in the level.</summary>
    Reject,

    /// <summary>The first damage number over the castle in the level.</summary>
    CastleHit,

    /// <summary>A little after the castle falls, while the winners celebrate.</summary>
    Finale,

    /// <summary>The victory panel is up.</summary>
    Victory,
}
