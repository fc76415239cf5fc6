using System.Numerics;

namespace VELTRIX;

/// <summary>
/// One placed piece of a layout, validated. Position is on the track (x across, z along, from the start line);
/// the kind decides which of the authored values mean something.
/// </summary>
public sealed record Furniture(
    FurnitureKind Kind,
    Vector3 Position,
    float RotationY,
    Vector3 Size,
    string Operation,
    int Number,
    float Multiplicand,
    float MinY,
    float MaxY,
    string Shape);
