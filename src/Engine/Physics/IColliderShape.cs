namespace Gatecrash.Engine;

/// <summary>A Jitter shape that knows the collider it stands for, so filters and queries find it without a lookup.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
