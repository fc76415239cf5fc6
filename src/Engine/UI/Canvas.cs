using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// The root of a screen-space user interface. Its children lay out in canvas units against a reference resolution;
/// the canvas scales them to the game view by the smaller of the width and height ratios, so nothing leaves the view.
/// Canvas units grow upwards (y-up), with the origin at the lower-left corner of the view.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The size in canvas units that exactly fills a game view of that many pixels.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>
    /// Canvases with a higher order are drawn later and take the pointer first. Those below zero are drawn beneath the
    /// world's top layer (<see cref="MeshRenderer.TopLayer"/>), the others over it.
    /// </summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels of the game view per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Screen;
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            {
                return 1f;
            }

            return MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
        }
    }

    /// <summary>The canvas's own rectangle in canvas units: the whole game view.</summary>
    public UIRect Rect
    {
        get
        {
            var screen = Runtime.Screen;
            var scale = ScaleFactor;
            return scale <= 0f ? default : new UIRect(0f, 0f, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>The matrix from canvas units (y-up) to pixels of the game view (y-down, origin top left).</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            var scale = ScaleFactor;
            return new Matrix3x2(scale, 0f, 0f, -scale, 0f, Runtime.Screen.Height);
        }
    }

    /// <summary>True when no canvas lies above this one; a canvas below another lays out as a plain element of it.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.UI.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.UI.Unregister(this);
}
