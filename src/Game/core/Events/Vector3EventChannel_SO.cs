namespace VELTRIX;

/// <summary>A channel carrying a 3-vector.</summary>
public sealed class Vector3EventChannel_SO : EventChannel_SO<System.Numerics.Vector3>;
