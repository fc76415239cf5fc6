using System.Numerics;

namespace Gatecrash.Bench;

/// <summary>
/// The benchmark's track and its traffic, shared by both worlds: where projectiles start, how hard they are pushed, and
/// on which frames they are removed (past the end) and made (at the start). Spawns come in rows, spread out, because
/// spawning into a dense pile slows every step.
/// </summary>
internal static class TrackPlan
{
    public const float Dt = 1f / 60f;
    public const float Width = 8f;
    public const float Length = 120f;
    public const float Radius = 0.15f;
    public const float Height = 0.6f;
    public const float Drag = 1f;
    public const float AngularDrag = 0.05f;
    public const float StartSpeed = 5f;
    public const int Gates = 10;
    private const int RowSize = 20;
    private const int RowsPerSpawn = 2;

    /// <summary>Frames on which projectiles past the end are removed.</summary>
    public static bool IsRemovalFrame(int frame) => frame % 8 == 0;

    /// <summary>Frames on which the crowd is topped up.</summary>
    public static bool IsSpawnFrame(int frame) => frame % 8 == 4;

    public static float GateZ(int gate) => Length * (gate + 1) / (Gates + 1);

    /// <summary>Fills the whole track evenly at the start.</summary>
    public static void Prefill(int live, Random random, Action<Vector3, Vector3> spawn)
    {
        var rows = (live + RowSize - 1) / RowSize;
        var spacing = (Length - 2f) / rows;
        for (var i = 0; i < live; i++)
        {
            spawn(Start(i % RowSize, 1f + (spacing * (i / RowSize)), random), Push(random));
        }
    }

    /// <summary>Makes up to two rows at the start of the track, as many as the crowd is short.</summary>
    public static void TopUp(int missing, Random random, Action<Vector3, Vector3> spawn)
    {
        var count = Math.Min(missing, RowSize * RowsPerSpawn);
        for (var i = 0; i < count; i++)
        {
            spawn(Start(i % RowSize, 0.3f + (0.45f * (i / RowSize)), random), Push(random));
        }
    }

    /// <summary>Per-step velocity loss for a drag per second, as the engine's Rigidbody works it out.</summary>
    public static float StepLoss(float drag) => drag * Dt / (1f + (drag * Dt));

    private static Vector3 Start(int slot, float z, Random random)
        => new(-3.6f + (0.38f * slot) + ((random.NextSingle() - 0.5f) * 0.1f), Height / 2f, z);

    private static Vector3 Push(Random random) => new(0f, 0f, 7f + random.NextSingle());
}
