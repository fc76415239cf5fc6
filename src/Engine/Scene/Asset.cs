namespace Gatecrash.Engine;

/// <summary>A shared data asset: made once, held by reference, outlives every scene.</summary>
public abstract class Asset
{
    /// <summary>The asset's name, for logs and look-ups.</summary>
    public string Name { get; set; } = string.Empty;
}
