using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// A SHA-256 of the moving world: every body in the order it joined, its position, rotation, velocity and spin, and a
/// runner's value. Two plays that agree on it agree on every runner's path so far, bit for bit.
/// </summary>
public static class SimulationHash
{
    public static string Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var bodies = new List<Rigidbody>();
        runtime.Physics.GetRigidbodies(bodies);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> record = stackalloc byte[(13 * sizeof(float)) + sizeof(int)];
        foreach (var body in bodies)
        {
            var transform = body.Transform;
            var at = 0;
            Put(record, ref at, transform.Position);
            var rotation = transform.Rotation;
            Put(record, ref at, new Vector3(rotation.X, rotation.Y, rotation.Z));
            Put(record, ref at, rotation.W);
            Put(record, ref at, body.Velocity);
            Put(record, ref at, body.AngularVelocity);
            var value = body.GetComponent<Projectile>() is { } runner ? runner.value : 0;
            BinaryPrimitives.WriteInt32LittleEndian(record[at..], value);
            hash.AppendData(record);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void Put(Span<byte> record, ref int at, Vector3 v)
    {
        Put(record, ref at, v.X);
        Put(record, ref at, v.Y);
        Put(record, ref at, v.Z);
    }

    private static void Put(Span<byte> record, ref int at, float f)
    {
        BinaryPrimitives.WriteSingleLittleEndian(record[at..], f);
        at += sizeof(float);
    }
}
