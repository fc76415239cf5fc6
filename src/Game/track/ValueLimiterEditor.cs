using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Marks a limit gate in a layout.</summary>
public sealed class ValueLimiterEditor : Behaviour;
