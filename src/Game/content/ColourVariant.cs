using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>One colour variant of the items: the body colour and the base colour.</summary>
public sealed record ColourVariant(Color Main, Color Base);
