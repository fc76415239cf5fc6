namespace Gatecrash.Engine;

/// <summary>Which part of the direction to a point a look-at tween follows.</summary>
public enum AxisConstraint
{
    /// <summary>Faces the point fully.</summary>
    None,

    /// <summary>Ignores the vertical part of the direction: turns about world up only.</summary>
    Horizontal,
}
