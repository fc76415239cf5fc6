namespace Gatecrash.Engine;

/// <summary>What an image draws when it has no <see cref="UIImage.Icon"/>: a shape that fills the element's rectangle.</summary>
public enum UIShape
{
    /// <summary>A plain rectangle filling the element.</summary>
    Rectangle,

    /// <summary>A rectangle with rounded corners (see <see cref="UIImage.CornerRadius"/>).</summary>
    RoundedRectangle,

    /// <summary>An ellipse filling the element.</summary>
    Circle,
}
