using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A channel carrying a physics collider, or none.</summary>
public sealed class ColliderEventChannel_SO : EventChannel_SO<Collider?>;
