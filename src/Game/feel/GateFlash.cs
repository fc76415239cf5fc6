using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// A gate's answer to runners: its sign swells when crossed and its operation pops over the runners it changed, at most
/// once per moment however big the crowd; a limit gate bursts a red cross over a runner it stopped.
/// </summary>
public sealed class GateFlash : Behaviour
{
    private const float PopGap = 0.35f;
    private const float CrossGap = 0.12f;
    private const float FlashTime = 0.22f;
    private static readonly Vector3 _popLift = new(0f, 1.4f, 0f);
    private static readonly Vector3 _crossLift = new(0f, 1.4f, 0f);

    internal Transform? _sign;
    internal WorldText? _label;
    internal Color _color = Color.White;

    private Vector3 _signScale = Vector3.One;
    private float _flash;
    private double _lastPop = double.NegativeInfinity;
    private double _lastCross = double.NegativeInfinity;

    /// <summary>A runner went through and had its value changed.</summary>
    public void Crossed(Vector3 at)
    {
        _flash = FlashTime;
        var now = Time.Elapsed;
        if (now - _lastPop < PopGap || _label is null)
        {
            return;
        }

        _lastPop = now;
        FeelFx.instance?.Pops.Pop(at + _popLift, _label.Chars, _color.WithAlpha(1f), 1.3f, 0.7f);
    }

    /// <summary>A runner was stopped here.</summary>
    public void Rejected(Vector3 at)
    {
        _flash = FlashTime;
        var now = Time.Elapsed;
        if (now - _lastCross < CrossGap)
        {
            return;
        }

        _lastCross = now;
        FeelFx.instance?.Rejected(at + _crossLift);
    }

    protected override void Start()
    {
        if (_sign is not null)
        {
            _signScale = _sign.LocalScale;
        }
    }

    protected override void Update()
    {
        if (_flash <= 0f || _sign is null)
        {
            return;
        }

        _flash = MathF.Max(0f, _flash - Time.DeltaTime);
        var t = _flash / FlashTime;
        _sign.LocalScale = _signScale * (1f + (0.22f * MathF.Sin(t * MathF.PI)));
    }
}
