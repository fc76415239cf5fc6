using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The fire clock's tap input: a press over the track (not on a control or the board) or the Space key speeds the clock up.</summary>
public sealed class FireTapInput : Behaviour
{
    internal FireManager? _fireManager;

    /// <summary>The timer bar, which sits just above the board: presses above its bottom edge are over the track.</summary>
    internal RectTransform? _trackAreaBottom;

    protected override void Update()
    {
        if (_fireManager is null)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.IsKeyPressed(Key.Space))
        {
            _fireManager.IncTimeMultiplier();
        }

        if (input.PointerPressed && IsOverTrack(input.PointerPosition))
        {
            _fireManager.IncTimeMultiplier();
        }
    }

    private bool IsOverTrack(System.Numerics.Vector2 point)
    {
        if (Runtime.UI.IsPointerOverUI)
        {
            return false;
        }

        // Screen y grows downward, so the track is everything above the bar's bottom edge: the bar says "TAP!", so a
        // tap on it counts too.
        if (_trackAreaBottom is not null && point.Y >= _trackAreaBottom.ScreenBounds.Y + _trackAreaBottom.ScreenBounds.Height)
        {
            return false;
        }

        var camera = Runtime.MainCamera;
        return camera is null || !Physics.Raycast(camera.ScreenPointToRay(point), out _, GameLayers.Mask(GameLayers.Cells));
    }
}
