using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// The layout of a user-interface element inside its parent's rectangle: anchors, pivot and size. Position, rotation
/// and scale are those of the object's <see cref="Transform"/> (its local position is the anchored position), so every
/// tween of a transform moves, turns and scales an element too. Canvas units are y-up; rotation turns about Z,
/// counter-clockwise for positive angles. Layout queries throw when the element is not below a canvas.
/// </summary>
public sealed class RectTransform : Component, IAnchoredTarget
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element's own rectangle, as fractions of it, that the anchored position places and that rotation and scale turn about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The element's size beyond the span of its anchors, in canvas units (its plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The anchored position with a depth; Z plays no part in the layout but survives tweens of the position.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Rotation about Z in degrees relative to the parent element, counter-clockwise.</summary>
    public float RotationZ
    {
        get => AngleOf(Transform.LocalRotation) / DegToRad;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * DegToRad);
    }

    /// <summary>Scale of the element about its pivot.</summary>
    public Vector2 Scale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value, Transform.LocalScale.Z);
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot; its size follows the parent's rectangle.</summary>
    public UIRect Rect
    {
        get
        {
            Resolve(Transform, out _, out var rect);
            return rect;
        }
    }

    /// <summary>The matrix from the element's own units (y-up, origin at its pivot) to pixels of the game view.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Resolve(Transform, out var matrix, out _);
            return matrix;
        }
    }

    /// <summary>Places the element with both anchors at one point of the parent, pivot and position and size.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Stretches the element over the parent's rectangle, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Writes the four corners in game-view pixels: lower-left, upper-left, upper-right, lower-right of the element.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are written.", nameof(corners));
        }

        Resolve(Transform, out var m, out var r);
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The smallest axis-aligned box in game-view pixels (origin top left, so Y is the top edge) that holds the element.</summary>
    public UIRect ScreenBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The signed angle in radians by which a rotation turns the X axis within the XY plane.</summary>
    internal static float AngleOf(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }

    // Walks up to the root canvas, then back down, so an element's layout always reflects its parents' current state.
    private static void Resolve(Transform transform, out Matrix3x2 localToScreen, out UIRect rect)
    {
        var canvas = transform.GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
        {
            localToScreen = canvas.CanvasToScreen;
            rect = canvas.Rect;
            return;
        }

        var parent = transform.Parent ?? throw new InvalidOperationException($"\"{transform.GameObject.Name}\" is not below a canvas.");
        Resolve(parent, out var parentToScreen, out var parentRect);
        UILayout.Child(transform, parentRect, out var localToParent, out rect);
        localToScreen = localToParent * parentToScreen;
    }
}
