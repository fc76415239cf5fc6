namespace Gatecrash.Engine;

/// <summary>Which kind of id a tween carries.</summary>
internal enum TweenIdKind
{
    /// <summary>No id.</summary>
    None,

    /// <summary>An integer id.</summary>
    Int,

    /// <summary>A text id.</summary>
    Text,
}
