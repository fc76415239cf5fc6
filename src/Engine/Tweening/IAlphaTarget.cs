namespace Gatecrash.Engine;

/// <summary>Something drawn with an opacity that can be faded, such as a text.</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
