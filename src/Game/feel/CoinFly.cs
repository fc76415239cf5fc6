using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Coins earned on the track fly to the coin counter in small batches, and the counter pulses as each lands. The
/// balance itself changes at once; this only shows where it came from.
/// </summary>
public sealed class CoinFly : Behaviour
{
    private const float LaunchGap = 0.12f;
    private const float FlightTime = 0.55f;
    private const float PulseTime = 0.18f;

    internal Canvas? _canvas;
    internal RectTransform? _counter;

    private RectTransform[] _coins = [];
    private Vector2[] _from = [];
    private float[] _age = [];
    private Vector3 _pendingAt;
    private bool _pending;
    private float _sinceLaunch = LaunchGap;
    private float _pulse;

    /// <summary>Coins in the air now.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Makes the flying coins under this element; called once, when the scene is built.</summary>
    public void Build(int capacity)
    {
        _coins = new RectTransform[capacity];
        _from = new Vector2[capacity];
        _age = new float[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var coin = Ui.Element("Flying Coin", Transform, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 64f));
            Ui.Icon(coin, HudIcons.Coin, Ui.Gold).RaycastTarget = false;
            coin.GameObject.SetActive(false);
            _coins[i] = coin;
            _age[i] = -1f;
        }
    }

    /// <summary>Coins were earned at a world point; a coin leaves the latest such point at the next launch.</summary>
    public void Earned(Vector3 at)
    {
        _pendingAt = at;
        _pending = true;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _sinceLaunch += dt;
        if (_pending && _sinceLaunch >= LaunchGap)
        {
            _pending = false;
            _sinceLaunch = 0f;
            Launch(_pendingAt);
        }

        var target = CounterPoint();
        for (var i = 0; i < _coins.Length; i++)
        {
            if (_age[i] < 0f)
            {
                continue;
            }

            _age[i] += dt;
            var t = _age[i] / FlightTime;
            if (t >= 1f)
            {
                _age[i] = -1f;
                _coins[i].GameObject.SetActive(false);
                ActiveCount--;
                _pulse = PulseTime;
                continue;
            }

            // Speeds up toward the counter and shrinks a little on the way in.
            var eased = t * t;
            _coins[i].AnchoredPosition = Vector2.Lerp(_from[i], target, eased);
            _coins[i].Scale = new Vector2(1.2f - (0.5f * eased));
        }

        if (_counter is not null && _pulse > 0f)
        {
            _pulse = MathF.Max(0f, _pulse - dt);
            _counter.Scale = new Vector2(1f + (0.16f * MathF.Sin(_pulse / PulseTime * MathF.PI)));
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _coins.Length; i++)
        {
            _age[i] = -1f;
            _coins[i].GameObject.SetActive(false);
        }

        ActiveCount = 0;
        _pending = false;
        _pulse = 0f;
        _counter?.Scale = Vector2.One;
    }

    private void Launch(Vector3 world)
    {
        var camera = Runtime.MainCamera;
        var free = Array.IndexOf(_age, -1f);
        if (camera is null || _canvas is null || free < 0)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f)
        {
            return;
        }

        _age[free] = 0f;
        _from[free] = ToCanvas(new Vector2(screen.X, screen.Y));
        _coins[free].AnchoredPosition = _from[free];
        _coins[free].GameObject.SetActive(true);
        ActiveCount++;
    }

    private Vector2 CounterPoint() => _counter is null || _canvas is null ? Vector2.Zero : ToCanvas(_counter.ScreenBounds.Center);

    // Pixels of the game view (y down) to canvas units (y up).
    private Vector2 ToCanvas(Vector2 pixel)
    {
        var scale = _canvas!.ScaleFactor;
        return scale <= 0f ? Vector2.Zero : new Vector2(pixel.X / scale, (Runtime.Screen.Height - pixel.Y) / scale);
    }
}
