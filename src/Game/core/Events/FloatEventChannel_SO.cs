namespace VELTRIX;

/// <summary>A channel carrying a float.</summary>
public sealed class FloatEventChannel_SO : EventChannel_SO<float>;
