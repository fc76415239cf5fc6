namespace Gatecrash.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates on its object.</summary>
public enum TweenAnimationKind
{
    /// <summary>The transform's local scale.</summary>
    Scale,

    /// <summary>The transform's local position.</summary>
    LocalMove,

    /// <summary>The anchored 3D position of the object's user-interface element (a component that is an <see cref="IAnchoredTarget"/>).</summary>
    AnchoredMove,
}
