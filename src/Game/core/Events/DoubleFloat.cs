namespace VELTRIX;

/// <summary>A pair of floats carried by one channel raise.</summary>
public struct DoubleFloat(float float1, float float2)
{
    /// <summary>The first float.</summary>
    public float float1 = float1;

    /// <summary>The second float.</summary>
    public float float2 = float2;
}
