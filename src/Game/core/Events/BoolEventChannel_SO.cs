namespace VELTRIX;

/// <summary>A channel carrying a bool.</summary>
public sealed class BoolEventChannel_SO : EventChannel_SO<bool>;
