namespace VELTRIX;

/// <summary>A listener forwarding an item level definition.</summary>
public sealed class DragableData_SOEventListner : EventListner<DragableInfo_SO>;
