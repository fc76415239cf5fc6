namespace Gatecrash.Engine;

/// <summary>What a pooled tween reads and writes; lets transform tweens work without a delegate per tween.</summary>
internal enum TweenProperty
{
    /// <summary>Through the caller's getter and setter.</summary>
    Value,

    /// <summary>A transform's world position.</summary>
    Position,

    /// <summary>A transform's local position.</summary>
    LocalPosition,

    /// <summary>The Y of a transform's local position.</summary>
    LocalPositionY,

    /// <summary>A transform's local scale.</summary>
    LocalScale,

    /// <summary>The Y of a transform's local scale.</summary>
    LocalScaleY,

    /// <summary>An element's anchored 3D position.</summary>
    Anchored,

    /// <summary>The Y of an element's anchored position.</summary>
    AnchoredY,

    /// <summary>An opacity, kept within 0…1.</summary>
    Alpha,
}
