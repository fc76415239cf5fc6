namespace VELTRIX;

/// <summary>A listener forwarding a pair of floats.</summary>
public sealed class DoubleFloatEventListner : EventListner<DoubleFloat>;
