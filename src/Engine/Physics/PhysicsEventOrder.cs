namespace Gatecrash.Engine;

/// <summary>Orders a step's events by the instance ids of their colliders, which are the same run after run.</summary>
internal readonly struct PhysicsEventOrder : IComparer<PhysicsEvent>
{
    public int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        var first = x.A.InstanceId.CompareTo(y.A.InstanceId);
        return first != 0 ? first : x.B.InstanceId.CompareTo(y.B.InstanceId);
    }
}
