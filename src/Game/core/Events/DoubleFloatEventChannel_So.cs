namespace VELTRIX;

/// <summary>A channel carrying a pair of floats.</summary>
public sealed class DoubleFloatEventChannel_So : EventChannel_SO<DoubleFloat>;
