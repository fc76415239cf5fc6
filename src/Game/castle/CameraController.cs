using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Places the camera rig: one play view per number of grid unlocks, and a 0.7 s move to the castle view on a win.</summary>
public sealed class CameraController : Behaviour
{
    private const float WinMoveDuration = 0.7f;

    internal Vector3[] _eulers = [];
    internal Vector3[] _offsets = [];
    internal Vector3 _eulersOnWinCastle;
    internal Vector3 _offsetOnWinCastle;
    internal VoidEventChannel_SO? _OnReachCamToCastleCannel_So;

    private FollowRig? _body;

    public void SetViewForGrid(int gridIndex)
    {
        if (gridIndex < 0 || gridIndex >= _eulers.Length || gridIndex >= _offsets.Length)
        {
            // The data is checked on load to hold a view per unlock index, so this is a broken build; keep the view.
            Log.Error($"{GameObject.Name}: no camera view for grid unlock index {gridIndex} (there are {Math.Min(_eulers.Length, _offsets.Length)}).");
            return;
        }

        Transform.LocalEulerAngles = _eulers[gridIndex];
        Body().FollowOffset = _offsets[gridIndex];
    }

    public void OnWinCastle()
    {
        var body = Body();
        var id = Transform.InstanceId;
        Tweens.To(() => body.FollowOffset, v => body.FollowOffset = v, _offsetOnWinCastle, WinMoveDuration)
            .SetId(id)
            .OnComplete(() => _OnReachCamToCastleCannel_So?.Raise());
        Tweens.To(() => Transform.LocalEulerAngles, v => Transform.LocalEulerAngles = v, _eulersOnWinCastle, WinMoveDuration).SetId(id);
        AudioManager.instance?.GameWin();
    }

    public void OnInit()
    {
        // Bound to the start-up channel with the board's handler, which sets the play view itself.
    }

    protected override void OnDestroy() => Tweens.Kill(Transform.InstanceId);

    private FollowRig Body() => _body ??= GetComponent<FollowRig>()
        ?? throw new InvalidOperationException($"{GameObject.Name}: the camera controller sits on the rig's object, which has no follow rig.");
}
