namespace Gatecrash.Engine;

/// <summary>What an image draws. Icons keep their proportions inside the element's rectangle and are tinted by the image's colour.</summary>
public enum UIShape
{
    /// <summary>A plain rectangle filling the element.</summary>
    Rectangle,

    /// <summary>A rectangle with rounded corners (see <see cref="UIImage.CornerRadius"/>).</summary>
    RoundedRectangle,

    /// <summary>An ellipse filling the element.</summary>
    Circle,

    /// <summary>A coin with a rim and a dollar sign.</summary>
    Coin,

    /// <summary>A trash bin's body, without its lid.</summary>
    Bin,

    /// <summary>A trash bin's lid with its handle, meant to sit on a <see cref="Bin"/> and tilt open.</summary>
    BinLid,

    /// <summary>A hand pointing up with its index finger, its fingertip at the top centre.</summary>
    Hand,

    /// <summary>A plus sign.</summary>
    Plus,

    /// <summary>A five-pointed star.</summary>
    Star,
}
