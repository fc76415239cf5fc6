namespace VELTRIX;

/// <summary>A listener forwarding a float.</summary>
public sealed class FloatEventListner : EventListner<float>;
