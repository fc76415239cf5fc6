namespace VELTRIX;

/// <summary>A channel carrying an item level definition.</summary>
public sealed class Dragable_SOEventChannel_SO : EventChannel_SO<DragableInfo_SO>;
