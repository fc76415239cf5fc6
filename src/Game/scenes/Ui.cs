using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Small builders for the scenes' user interface: canvases, panels, texts and buttons (canvas units, y up).</summary>
internal static class Ui
{
    public static readonly Color Ink = Color.FromHex("#1D2440");
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    public static Canvas Canvas(Runtime runtime, string name, int sortOrder = 0)
    {
        var canvas = new GameObject(runtime, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(parent.Runtime, name, parent).AddComponent(new RectTransform());
        rect.Place(anchor, pivot, position, size);
        return rect;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = new GameObject(parent.Runtime, name, parent).AddComponent(new RectTransform());
        rect.Stretch();
        return rect;
    }

    public static UIText Text(RectTransform rect, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.OutlineColor = Ink.WithAlpha(0.85f);
        label.OutlineWidth = 4f;
        return label;
    }

    public static UIImage Image(RectTransform rect, Color color, UIShape shape = UIShape.RoundedRectangle, float cornerRadius = 24f)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A vector icon (see <see cref="HudIcons"/>) in the element's rectangle, drawn in the given colour.</summary>
    public static UIImage Icon(RectTransform rect, UIIcon icon, Color color)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Icon = icon;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// A framed bar in the element's rectangle with a gold fill that grows from the left, empty at first; the fill sits
    /// <paramref name="inset"/> inside the frame (<paramref name="leftInset"/> on the left) with corners to match.
    /// Neither takes the pointer.
    /// </summary>
    public static UIImage FillBar(RectTransform bar, string fillName, Color frame, Color outline, float outlineWidth, float cornerRadius, float inset, float leftInset)
    {
        var track = Image(bar, frame, UIShape.RoundedRectangle, cornerRadius);
        track.OutlineColor = outline;
        track.OutlineWidth = outlineWidth;
        track.RaycastTarget = false;
        var fillRect = Fill(fillName, bar.Transform);
        fillRect.Stretch(leftInset, inset, inset, inset);
        var fill = Image(fillRect, Gold, UIShape.RoundedRectangle, cornerRadius - inset);
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static UIButton Button(RectTransform rect, string label, Color color)
    {
        var image = Image(rect, color, UIShape.RoundedRectangle, 36f);
        image.OutlineColor = Ink.WithAlpha(0.6f);
        image.OutlineWidth = 6f;
        var button = rect.GameObject.AddComponent<UIButton>();
        var text = Text(Fill("Label", rect.Transform), label, 64f, Color.White);
        text.RaycastTarget = false;
        return button;
    }
}
