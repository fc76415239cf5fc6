namespace Gatecrash.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one fixed step: velocity changes by F·dt/m.</summary>
    Force,

    /// <summary>An acceleration acting over one fixed step, whatever the mass: velocity changes by a·dt.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: velocity changes by J/m.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
