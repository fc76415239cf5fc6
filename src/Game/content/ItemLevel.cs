namespace VELTRIX;

/// <summary>One item level: its label, its catalogue index (−1 for a level that cannot merge) and its runners' value.</summary>
public sealed record ItemLevel(string Name, int Index, int Value);
