namespace VELTRIX;

/// <summary>A listener forwarding a bool.</summary>
public sealed class BoolEventListner : EventListner<bool>;
