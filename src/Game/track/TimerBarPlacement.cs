using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Keeps the timer bar clear of the board. Its designed place is just above a small board; when more grids push the
/// board's top edge up the screen, the bar rises with it, and the track's tap area (above the bar) shrinks alike.
/// </summary>
public sealed class TimerBarPlacement : Behaviour
{
    // Canvas units between the bar's bottom and the board's top edge.
    private const float Gap = 10f;

    internal RectTransform? _bar;
    internal NodeManager? _board;

    /// <summary>The bar's designed place, over a small board.</summary>
    internal Vector2 _rest;

    protected override void LateUpdate()
    {
        if (_bar is null || _board is null || Runtime.MainCamera is not { } camera || _board.AllNodes.Count == 0)
        {
            return;
        }

        var far = float.MinValue;
        var x = 0f;
        var nodes = _board.AllNodes;

        // Indexed, not foreach: a foreach over the interface would allocate an enumerator every frame.
        for (var i = 0; i < nodes.Count; i++)
        {
            var position = nodes[i].Transform.Position;
            x += position.X;
            far = MathF.Max(far, position.Z);
        }

        // The farthest row's items are the board's highest point on screen: a tall crown, or a long barrel ahead.
        x /= nodes.Count;
        var baseY = nodes[0].Transform.Position.Y;
        var crown = camera.WorldToScreenPoint(new Vector3(x, baseY + ItemModels.TallestTop, far));
        var muzzle = camera.WorldToScreenPoint(new Vector3(x, baseY + ItemModels.LongestReach.Y, far + ItemModels.LongestReach.X));
        _bar.AnchoredPosition = _rest;
        if (crown.Z <= 0f || muzzle.Z <= 0f)
        {
            return;
        }

        var top = MathF.Min(crown.Y, muzzle.Y);
        var bounds = _bar.ScreenBounds;
        var scale = bounds.Height / _bar.SizeDelta.Y;
        var below = bounds.Max.Y - (top - (Gap * scale));
        if (below > 0f && scale > 0f)
        {
            _bar.AnchoredPosition = _rest + new Vector2(0f, below / scale);
        }
    }
}
