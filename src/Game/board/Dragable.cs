using System.Globalization;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>An item standing on the board: shows its level, follows the finger, glides into cells and fires on every tick of the fire clock.</summary>
public sealed class Dragable : Behaviour
{
    private const float MoveDuration = 0.3f;
    private const float PulseDuration = 0.075f;
    private const float PulseScaleY = 0.8f;
    private const float GrowDuration = 0.3f;
    private const float FollowRate = 20f;

    internal DragableInfo_SO? _dragableInfo_so;
    internal WorldText? _lvlTxt;
    internal Transform? _projectileSpawnpoint;
    internal int _matNo;
    internal int _commonMat = 1;
    internal float _scaleMultiplier = 1f;
    internal MeshRenderer? _mr;

    internal bool _isPicked;

    private string? _scaleId;
    private Action? _onMoveEnded;

    /// <summary>True while the player holds the item; a held item does not fire.</summary>
    public bool IsPicked => _isPicked;

    /// <summary>The item's level definition.</summary>
    public DragableInfo_SO? Info => _dragableInfo_so;

    private int MoveId => Transform.InstanceId;

    private string ScaleId => _scaleId ??= Transform.InstanceId.ToString(CultureInfo.InvariantCulture) + "Scale";

    public void Setup(DragableInfo_SO info, AllDragablesInfos_SO.MatInfo variant)
    {
        ArgumentNullException.ThrowIfNull(info);
        _dragableInfo_so = info;
        _lvlTxt?.Text = info.Name;
        if (_mr is not null)
        {
            _mr.SetSharedMaterial(_matNo, variant._mainMat);
            _mr.SetSharedMaterial(_commonMat, variant._baseMat);
        }
    }

    public void SpawnCharacter()
    {
        if (_isPicked || _dragableInfo_so is null)
        {
            return;
        }

        Tweens.Kill(ScaleId);
        Transform.LocalScale = Vector3.One;
        Tweens.ScaleY(Transform, PulseScaleY, PulseDuration).SetId(ScaleId).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        var point = _projectileSpawnpoint ?? Transform;
        var projectile = _dragableInfo_so.SpawnProjectile(point.Position, point.Rotation, null);
        projectile.Launch();
        projectile.GrowIn(_scaleMultiplier, GrowDuration);
    }

    public void FollowPointer(Vector3 target)
    {
        var t = Math.Clamp(Time.DeltaTime * FollowRate, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + ((target - position) * t);
    }

    public void MoveTo(Vector3 target)
    {
        Tweens.Kill(MoveId);
        _onMoveEnded ??= () => Hold(false);
        Tweens.Move(Transform, target, MoveDuration).SetId(MoveId).SetEase(Ease.InOutSine).OnKill(_onMoveEnded);
    }

    /// <summary>The player takes hold of the item: it stops firing until it settles in a cell again.</summary>
    public void Pick()
    {
        // A glide still under way would end by clearing the flag, and would pull the item away from the finger.
        Tweens.Kill(MoveId);
        Hold(true);
    }

    public void DestroySelf() => Destroy(GameObject);

    // A held item is drawn over the rest of the world and the board's controls until it lands in a cell, so it never
    // sinks into the item it is dropped on nor hides behind the bin.
    private void Hold(bool held)
    {
        _isPicked = held;
        _mr?.TopLayer = held;
        _lvlTxt?.TopLayer = held;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(MoveId);
        Tweens.Kill(ScaleId);
    }
}
