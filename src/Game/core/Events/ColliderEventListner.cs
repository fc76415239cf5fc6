using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A listener forwarding a physics collider, or none.</summary>
public sealed class ColliderEventListner : EventListner<Collider?>;
