namespace Gatecrash.Engine;

/// <summary>
/// The room the engine's per-frame work lists and pools start with and keep when trimmed between levels: with it a
/// crowd does not grow them a few entries at a time, which would allocate in frames of play now and then.
/// </summary>
internal static class WorkListRoom
{
    public const int Starting = 256;

    public static List<T> Make<T>() => new(Starting);

    public static void Trim<T>(List<T> list) => list.Capacity = Math.Max(Starting, list.Count);
}
