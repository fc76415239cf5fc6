using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Conversions between quaternions and Euler angles in degrees (Z, then X, then Y), and look rotations.</summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation that turns Z degrees about Z, then X about X, then Y about Y.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        // A zero angle's turn is exactly the identity, and a product with it is exactly the other factor: most animated
        // parts turn about one axis, and the trigonometry of the other two was most of the cost of every runner's pose.
        var q = degrees.Y == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        if (degrees.X != 0f)
        {
            q *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        }

        if (degrees.Z != 0f)
        {
            q *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        }

        return Quaternion.Normalize(q);
    }

    /// <summary>The Euler angles of a rotation, each in 0 to 360.</summary>
    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        var xAxis = Vector3.Transform(Vector3.UnitX, rotation);
        var yAxis = Vector3.Transform(Vector3.UnitY, rotation);
        var zAxis = Vector3.Transform(Vector3.UnitZ, rotation);
        var sinX = Math.Clamp(-zAxis.Y, -1f, 1f);
        var x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(zAxis.X, zAxis.Z);
            z = MathF.Atan2(xAxis.Y, yAxis.Y);
        }
        else
        {
            y = MathF.Atan2(-xAxis.Z, xAxis.X);
            z = 0f;
        }

        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>The rotation whose forward is the given direction and whose up lies toward the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: any right vector perpendicular to forward will do.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>An angle in degrees brought into 0 to 360.</summary>
    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
        {
            d += 360f;
        }

        return d >= 360f ? 0f : d;
    }
}
