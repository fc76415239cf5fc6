using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>The layout arithmetic of user-interface elements, shared by hit tests and drawing.</summary>
internal static class UILayout
{
    /// <summary>Lays out a child inside its parent's rectangle: its rectangle about its pivot and its matrix into the parent's units.</summary>
    /// <remarks>An object without a <see cref="RectTransform"/> fills its parent, moved, turned and scaled by its transform.</remarks>
    public static void Child(Transform child, UIRect parentRect, out Matrix3x2 localToParent, out UIRect rect)
    {
        var layout = child.GameObject.GetComponent<RectTransform>();
        var anchorMin = layout?.AnchorMin ?? Vector2.Zero;
        var anchorMax = layout?.AnchorMax ?? Vector2.One;
        var pivot = layout?.Pivot ?? new Vector2(0.5f, 0.5f);
        var sizeDelta = layout?.SizeDelta ?? Vector2.Zero;

        var parentSize = parentRect.Size;
        var low = parentRect.Min + (anchorMin * parentSize);
        var high = parentRect.Min + (anchorMax * parentSize);
        var size = high - low + sizeDelta;
        var local = child.LocalPosition;
        var pivotInParent = low + ((high - low) * pivot) + new Vector2(local.X, local.Y);
        rect = new UIRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var scale = child.LocalScale;
        localToParent = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(RectTransform.AngleOf(child.LocalRotation))
            * Matrix3x2.CreateTranslation(pivotInParent);
    }

    /// <summary>True when a game-view point falls inside a rectangle drawn through the given matrix.</summary>
    public static bool Contains(Matrix3x2 localToScreen, UIRect rect, Vector2 screenPoint)
        => Matrix3x2.Invert(localToScreen, out var screenToLocal) && rect.Contains(Vector2.Transform(screenPoint, screenToLocal));

    /// <summary>
    /// Lists every live graphic of the given canvases in drawing order, with its matrix, rectangle and group alpha.
    /// Returns how many of them, from the start, belong to canvases beneath the world's top layer.
    /// </summary>
    public static int Collect(List<Canvas> canvasesInOrder, List<UIDrawItem> items)
    {
        items.Clear();
        var beneathTopLayer = 0;
        foreach (var canvas in canvasesInOrder)
        {
            if (canvas.IsLive && canvas.IsRoot)
            {
                Visit(canvas.Transform, canvas.CanvasToScreen, canvas.Rect, 1f, items);
            }

            // The canvases come sorted, so the ones beneath the top layer are a prefix of the list.
            if (canvas.SortOrder < 0)
            {
                beneathTopLayer = items.Count;
            }
        }

        return beneathTopLayer;
    }

    private static void Visit(Transform transform, Matrix3x2 localToScreen, UIRect rect, float alpha, List<UIDrawItem> items)
    {
        var components = transform.GameObject.ComponentList;
        foreach (var component in components)
        {
            if (component is CanvasGroup { IsLive: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        foreach (var component in components)
        {
            if (component is UIGraphic { IsLive: true } graphic)
            {
                items.Add(new UIDrawItem(graphic, localToScreen, rect, alpha));
            }
        }

        foreach (var child in transform.ChildList)
        {
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            Child(child, rect, out var localToParent, out var childRect);
            Visit(child, localToParent * localToScreen, childRect, alpha, items);
        }
    }
}
