namespace VELTRIX;

/// <summary>The moments of a level worth a picture.</summary>
public enum AutoplayMoment
{
    /// <summary>The first time a level has a crowd of runners on the track.</summary>
    Volley,

    /// <summary>A little after the castle falls, while the winners celebrate.</summary>
    Finale,

    /// <summary>The victory panel is up.</summary>
    Victory,
}
