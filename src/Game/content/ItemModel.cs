namespace VELTRIX;

/// <summary>One item model of the catalogue: which shooter it is and how big its runners grow.</summary>
public sealed record ItemModel(string Model, float ScaleMultiplier);
