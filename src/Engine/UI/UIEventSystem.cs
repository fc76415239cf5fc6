using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>
/// Lays out the canvases and routes the primary pointer to their controls. Runs in frame step 3, after the input
/// poll, so the frame's updates see this frame's enters, exits and presses. Main thread only.
/// </summary>
public sealed class UIEventSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private readonly List<UIDrawItem> _items = [];
    private List<UIPointerTarget> _hovered = [];
    private List<UIPointerTarget> _hoveredNext = [];
    private UIPointerTarget? _pressed;

    internal UIEventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>True when, at this frame's pointer position, a graphic that takes the pointer lies under it.</summary>
    public bool IsPointerOverUI => PointerGraphic is not null;

    /// <summary>The topmost graphic that takes the pointer under this frame's pointer position, or null.</summary>
    public UIGraphic? PointerGraphic { get; private set; }

    /// <summary>True when a graphic that takes the pointer lies at a point of the game view, as laid out now.</summary>
    public bool IsOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The topmost graphic that takes the pointer at a point of the game view, as laid out now, or null.</summary>
    public UIGraphic? Raycast(Vector2 screenPoint)
    {
        Layout();
        return HitTest(screenPoint);
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>How many graphics at the start of the last layout lie beneath the world's top layer.</summary>
    internal int BeneathTopLayer { get; private set; }

    /// <summary>Lays out every graphic now and returns them in drawing order; the list is reused by the next call.</summary>
    internal List<UIDrawItem> Layout()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            // Insertion keeps canvases of equal order in the order they were enabled.
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _ordered.Insert(at, canvas);
        }

        BeneathTopLayer = UILayout.Collect(_ordered, _items);
        return _items;
    }

    /// <summary>Frame step 3: hover exits and enters, then the press and the release of the primary pointer.</summary>
    internal void Process()
    {
        var input = _runtime.Input;
        Layout();
        PointerGraphic = HitTest(input.PointerPosition);
        CollectTargets(PointerGraphic, _hoveredNext);

        foreach (var target in _hovered)
        {
            if (!_hoveredNext.Contains(target) && !target.IsDestroyed)
            {
                target.IsHovered = false;
                target.OnStateChanged();
                target.OnPointerExit();
            }
        }

        foreach (var target in _hoveredNext)
        {
            if (!_hovered.Contains(target))
            {
                target.IsHovered = true;
                target.OnStateChanged();
                target.OnPointerEnter();
            }
        }

        (_hovered, _hoveredNext) = (_hoveredNext, _hovered);
        _hoveredNext.Clear();

        if (input.PointerPressed)
        {
            Press();
        }

        if (input.PointerReleased)
        {
            Release();
        }
    }

    private void Press()
    {
        _pressed = _hovered.Count > 0 ? _hovered[0] : null;
        if (_pressed is null)
        {
            return;
        }

        _pressed.IsPressed = true;
        _pressed.OnStateChanged();
        _pressed.OnPointerDown();
    }

    private void Release()
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null || !pressed.IsLive)
        {
            return;
        }

        pressed.IsPressed = false;
        pressed.OnStateChanged();
        pressed.OnPointerUp();
        if (pressed.IsLive && _hovered.Count > 0 && _hovered[0] == pressed)
        {
            pressed.OnPointerClick();
        }
    }

    private UIGraphic? HitTest(Vector2 screenPoint)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Graphic.RaycastTarget && UILayout.Contains(item.LocalToScreen, item.Rect, screenPoint))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    // The pointer targets on the hit graphic's object and its ancestors, nearest first.
    private static void CollectTargets(UIGraphic? graphic, List<UIPointerTarget> targets)
    {
        for (var t = graphic?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.ComponentList)
            {
                if (component is UIPointerTarget { IsLive: true } target)
                {
                    targets.Add(target);
                }
            }

            if (t.GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRoot)
            {
                break;
            }
        }
    }
}
