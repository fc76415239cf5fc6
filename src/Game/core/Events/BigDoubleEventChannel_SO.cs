namespace VELTRIX;

/// <summary>A channel carrying a big-number value.</summary>
public sealed class BigDoubleEventChannel_SO : EventChannel_SO<BigDouble>;
