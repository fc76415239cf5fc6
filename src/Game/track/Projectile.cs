using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>One runner fired from an item: runs down the track under physics and carries one integer value.</summary>
public sealed class Projectile : Behaviour
{
    private const float SteerTurnDuration = 0.2f;
    private const float SteerSpeedShare = 0.6f;
    private const float DeflectSide = 0.3f;
    private const float DeflectBack = 0.1f;
    private const float BoostDivisor = 1.5f;
    private const float BodySwellPerDecade = 0.12f;
    private const float MaxBodySwell = 1.45f;
    private static readonly Vector3 _hitEffectLift = new(0f, 0.5f, 0f);

    internal Collider? _coll;
    internal Rigidbody? _rb;
    internal ConstantForce? _costForce;
    internal Animator? _anim;
    internal MeshRenderer? _skMr;

    // Counted for autoplay's table: every runner ever made, and those alive now.
    public static int made;
    public static int live;

    public int value;
    public int dragableInfoIndex;

    // Where this runner stands in the list the value chips choose from; -1 while it is off the track.
    internal int _rosterSlot = -1;
    private RunnerRoster? _roster;

    private float _steerSpeed;
    private Vector3 _builtForce;
    private Material? _builtMaterial;
    private Action _onSteerUpdate = null!;

    // Every tween of a projectile carries this id, so one kill stops its grow-in and its steering turn together.
    private int TweenId => Transform.InstanceId;

    public void SetMaterial(AllDragablesInfos_SO.MatInfo info) => _skMr!.Material = info._mainMat;

    public void SetData(int value, int dragableInfoIndex)
    {
        this.value = value;
        this.dragableInfoIndex = dragableInfoIndex;
        ShowValue();
    }

    /// <summary>Swells the body by tiers of ten of the value, so a strong runner stands out in a crowd; the collider keeps its size.</summary>
    public void ShowValue()
    {
        var tier = value <= 1 ? 1f : MathF.Min(MaxBodySwell, 1f + (BodySwellPerDecade * MathF.Log10(value)));
        _skMr!.Transform.LocalScale = new Vector3(tier);
    }

    /// <summary>Gives the starting speed of a boosted clock, and keeps the extra push for the whole run.</summary>
    public void Launch()
    {
        var boost = Vector3.UnitZ * ((FireManager.timeMultiplier - 1f) / BoostDivisor);
        _rb!.Velocity = boost;
        _costForce!.Force += boost;
    }

    public void GrowIn(float scale, float duration)
    {
        var model = _anim!.Transform;
        Tweens.ScaleFrom(model, Vector3.Zero, new Vector3(scale), duration).SetId(TweenId);
    }

    public void Burst()
    {
        Managers.particleManager?.PlayHitEffect(Transform.Position + _hitEffectLift);
        Release();
    }

    /// <summary>Takes the runner off the track at the end of the frame; its pool hands it out again as a new one.</summary>
    public void Release() => Runtime.Pools.Release(GameObject);

    public void GiveCoins()
    {
        Managers.coinManager?.AddCoins(value);
        FeelFx.instance?.CoinsEarned(Transform.Position, value);
    }

    public void IgnoreCollider(Collider other) => Physics.IgnoreCollision(_coll!, other);

    /// <summary>Pushes the runner off a shape to the side the track's forward axis reflects to, and a little back.</summary>
    public void Deflect(Vector3 normal)
    {
        var reflected = Vector3.Reflect(Vector3.UnitZ, normal);
        var side = reflected.X > 0f ? DeflectSide : -DeflectSide;
        _rb!.AddForce((Vector3.UnitX * side) - (Vector3.UnitZ * DeflectBack), ForceMode.Impulse);
    }

    /// <summary>Stops pushing, turns toward the target in the horizontal plane and carries 60 % of the entry speed along the turn.</summary>
    public void SteerTo(Transform target)
    {
        _costForce!.Enabled = false;
        _coll!.IsTrigger = true;
        _steerSpeed = SteerSpeedShare * _rb!.Velocity.Length();
        Tweens.LookAt(Transform, target.Position, SteerTurnDuration, AxisConstraint.Horizontal)
            .SetId(TweenId)
            .OnUpdate(_onSteerUpdate);
    }

    public Vector3 GetVelocity() => _rb!.Velocity;

    public float GetScale() => _anim!.Transform.LocalScale.X;

    public void SetScale(float scale) => _anim!.Transform.LocalScale = new Vector3(scale);

    public void OnWinCastle()
    {
        _rb!.Velocity = Vector3.Zero;
        _rb.IsKinematic = true;
        _anim!.SetTrigger(AnimationParams.Win);
    }

    public void OnInit()
    {
        // The destroy takes effect at the end of the frame, after this frame's physics step, where the next level's
        // castle and gates already stand: a leftover runner must not hit them in the meantime.
        if (_coll is not null)
        {
            _coll.Enabled = false;
        }

        Release();
    }

    protected override void OnPointerPress()
    {
        Burst();
        GiveCoins();
    }

    protected override void Awake()
    {
        // Made with the runner, not at its first turn into the castle, which may come in a frame that makes nothing.
        _onSteerUpdate = OnSteerUpdate;
        _builtForce = _costForce!.Force;
        _builtMaterial = _skMr!.Material;
    }

    protected override void OnEnable()
    {
        made++;
        live++;
        _roster = FeelFx.instance?.Chips.Roster;
        _roster?.Add(this);
    }

    protected override void OnDisable()
    {
        live--;
        _roster?.Remove(this);
        _roster = null;
        Tweens.Kill(TweenId);
    }

    // What a run changes of the runner's own settings goes back to how it was built.
    protected override void OnReuse()
    {
        _coll!.IsTrigger = false;
        _rb!.IsKinematic = false;
        _costForce!.Force = _builtForce;
        _skMr!.Material = _builtMaterial;
        _skMr.Transform.LocalScale = Vector3.One;
        value = 0;
        dragableInfoIndex = 0;
        _steerSpeed = 0f;
    }

    private void OnSteerUpdate() => _rb!.Velocity = Transform.Forward * _steerSpeed;
}
