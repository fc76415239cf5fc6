namespace Gatecrash.Engine;

/// <summary>Orders a step's events by the instance ids of their colliders, which are the same run after run.</summary>
internal static class PhysicsEventOrder
{
    /// <summary>A cached comparison: sorting with it allocates nothing, unlike a comparer, which the sort wraps anew each time.</summary>
    public static readonly Comparison<PhysicsEvent> ById = Compare;

    private static int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        var first = x.A.InstanceId.CompareTo(y.A.InstanceId);
        return first != 0 ? first : x.B.InstanceId.CompareTo(y.B.InstanceId);
    }
}
