/*
 * Animates a bin lid between a resting pose and an open one as the pointer enters and leaves.
 * Awake records the resting position, which OnInit and OnPointerExit return to, so it must run
 * before either. The move and tilt tweens share the lid's instance id, letting one kill stop both.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The trash bin's view: its lid lifts and tilts open while the pointer is over the bin.</summary>
public sealed class TrashButton : Behaviour
{
    private const float OpenY = 27f;
    private const float OpenTilt = 12f;
    private const float LidDuration = 0.1f;

    internal RectTransform? _lidObj;

    private Vector3 _initialAnchorPos3D;

    protected override void Awake() => _initialAnchorPos3D = _lidObj!.AnchoredPosition3D;

    public void OnInit()
    {
        KillLid();
        _lidObj!.AnchoredPosition3D = _initialAnchorPos3D;
        _lidObj.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void OnPointerEnter()
    {
        // A quick re-entry can arrive while the closing tweens still run; without this kill, two
        // tweens would drive the same lid.
        KillLid();
        var id = _lidObj!.InstanceId;
        Tweens.MoveAnchoredY(_lidObj, OpenY, LidDuration).SetId(id);
        Tweens.Rotate(_lidObj.Transform, new Vector3(0f, 0f, OpenTilt), LidDuration).SetId(id);
    }

    public void OnPointerExit()
    {
        KillLid();
        var id = _lidObj!.InstanceId;
        Tweens.MoveAnchored(_lidObj, _initialAnchorPos3D, LidDuration).SetId(id);
        Tweens.Rotate(_lidObj.Transform, Vector3.Zero, LidDuration).SetId(id);
    }

    protected override void OnDestroy()
    {
        if (_lidObj is not null)
        {
            KillLid();
        }
    }

    private void KillLid() => Tweens.Kill(_lidObj!.InstanceId);
}
