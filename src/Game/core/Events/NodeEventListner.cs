namespace VELTRIX;

/// <summary>A listener forwarding a board cell.</summary>
public sealed class NodeEventListner : EventListner<Node>;
