using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A tower: every runner that hits uses up its value of the tower's strength and pays it; the top sinks as the strength falls.</summary>
public sealed class Tower : Behaviour, ISetCount
{
    private const float SinkDuration = 0.5f;

    internal float _multiplacand;
    internal WorldText? _textMesh;
    internal Transform? _upperTower;
    internal string _valueString = "0";
    internal float _maxYPos;
    internal float _minYPos;
    internal BigDouble _maxValue;

    private int TweenId => Transform.InstanceId;

    public void SetCount(float multiplier)
    {
        _valueString = FloatText.General(_multiplacand * multiplier);
        _textMesh?.Text = BigDouble.ReturnPostFixNatural(GetValue());
        _maxValue = BigDouble.Parse(_valueString);
    }

    public BigDouble GetValue() => BigDouble.Parse(_valueString);

    protected override void OnTriggerEnter(Collider other)
    {
        var projectile = other.GetComponent<Projectile>();
        if (projectile is null)
        {
            return;
        }

        _valueString = (GetValue() - projectile.value).ToString();
        _textMesh?.Text = BigDouble.ReturnPostFixNatural(GetValue());
        projectile.Burst();
        projectile.GiveCoins();
        if (GetValue() <= BigDouble.Zero)
        {
            Destroy(GameObject);
            return;
        }

        Tweens.Kill(TweenId);
        var t = Math.Clamp((float)(GetValue() / _maxValue).ToDouble(), 0f, 1f);
        Tweens.MoveLocalY(_upperTower!, _minYPos + ((_maxYPos - _minYPos) * t), SinkDuration).SetSnapping(false).SetId(TweenId);
    }

    protected override void OnDestroy() => Tweens.Kill(TweenId);
}
