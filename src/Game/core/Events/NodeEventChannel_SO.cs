namespace VELTRIX;

/// <summary>A channel carrying a board cell.</summary>
public sealed class NodeEventChannel_SO : EventChannel_SO<Node>;
