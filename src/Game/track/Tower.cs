using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A tower: every runner that hits uses up its value of the tower's strength and pays it; the top sinks as the strength falls.</summary>
public sealed class Tower : Behaviour, ISetCount
{
    private const float SinkDuration = 0.5f;

    internal float _multiplacand;
    internal WorldText? _textMesh;
    internal Transform? _upperTower;
    private readonly CountedValue _value = new();
    internal float _maxYPos;
    internal float _minYPos;
    internal BigDouble _maxValue;
    private bool _crumbled;

    private int TweenId => Transform.InstanceId;

    /// <summary>The strength in its stored text form; the tower counts in numbers, so a hit costs no text.</summary>
    internal string _valueString
    {
        get => _value.Text;
        set => _value.Text = value;
    }

    public void SetCount(float multiplier)
    {
        _valueString = FloatText.General(_multiplacand * multiplier);
        _value.Show(_textMesh);
        _maxValue = _value.Value;
    }

    public BigDouble GetValue() => _value.Value;

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GetComponent<Projectile>();
        if (projectile is null)
        {
            return;
        }

        _value.Subtract(projectile.value);
        _value.Show(_textMesh);
        projectile.Burst();
        projectile.GiveCoins();
        if (GetValue() <= BigDouble.Zero)
        {
            // Later runners of the same step still hit a falling tower; it crumbles once.
            if (!_crumbled)
            {
                _crumbled = true;
                FeelFx.instance?.TowerFell(Transform.Position);
            }

            Destroy(GameObject);
            return;
        }

        Tweens.Kill(TweenId);
        var t = Math.Clamp((float)(GetValue() / _maxValue).ToDouble(), 0f, 1f);
        Tweens.MoveLocalY(_upperTower!, _minYPos + ((_maxYPos - _minYPos) * t), SinkDuration).SetSnapping(false).SetId(TweenId);
    }

    protected override void OnDestroy() => Tweens.Kill(TweenId);
}
