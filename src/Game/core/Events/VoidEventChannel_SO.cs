namespace VELTRIX;

/// <summary>A channel without payload.</summary>
public sealed class VoidEventChannel_SO : EventChannel_SO;
