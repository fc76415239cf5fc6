namespace VELTRIX;

/// <summary>A listener forwarding a big-number value.</summary>
public sealed class BigDoubleEventListner : EventListner<BigDouble>;
