namespace Gatecrash.Engine;

/// <summary>How an image shows its fill amount.</summary>
public enum UIFillMethod
{
    /// <summary>The whole image is drawn; the fill amount is ignored.</summary>
    None,

    /// <summary>The image is drawn from its left edge up to the fill amount of its width.</summary>
    Horizontal,

    /// <summary>The image is drawn from its bottom edge up to the fill amount of its height.</summary>
    Vertical,
}
