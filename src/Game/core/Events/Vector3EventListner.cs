namespace VELTRIX;

/// <summary>A listener forwarding a 3-vector.</summary>
public sealed class Vector3EventListner : EventListner<System.Numerics.Vector3>;
