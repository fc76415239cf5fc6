namespace VELTRIX;

/// <summary>A listener forwarding a 32-bit integer.</summary>
public sealed class IntEventListner : EventListner<int>;
