namespace VELTRIX;

/// <summary>A listener on a channel without payload.</summary>
public sealed class VoidEventListner : EventListner;
