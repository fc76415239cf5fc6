namespace VELTRIX;

/// <summary>A channel carrying a 32-bit integer.</summary>
public sealed class IntEventChannel_SO : EventChannel_SO<int>;
