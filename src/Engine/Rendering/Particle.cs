using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>One live particle of an effect's pool, in world space.</summary>
public struct Particle
{
    /// <summary>Where it is.</summary>
    public Vector3 Position;

    /// <summary>How fast it moves, in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Where between the two start colours it was born, 0 to 1.</summary>
    public float ColorBlend;

    /// <summary>The axis it tumbles about.</summary>
    public Vector3 SpinAxis;

    /// <summary>How far it has tumbled, in radians.</summary>
    public float Angle;
}
