using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The track's one fire clock: fires a volley when its interval elapses, faster while taps hold the multiplier up.</summary>
public sealed class FireManager : Behaviour, IInitialize
{
    private const float BarSmoothTime = 0.3f;

    // Slightly over 1, so the eased bar actually reaches full at the maximum.
    private const float BarOvershoot = 1.02f;

    public static float timeMultiplier;
    public static float spawnTimer;

    internal float _timeBetweenTwoSpawns = 1f;
    internal float _incTimeMultiplierOnTap = 0.2f;
    internal float _timeMultiplierMaxLimit = 2.5f;
    internal float _decreaseSpeed = 0.5f;
    internal VoidEventChannel_SO? _spawnBallonEvent;
    internal UIImage? _timerBar;

    /// <summary>Tells the tutorial about a speed tap; the scene points it at the tutorial manager.</summary>
    internal Action? _onSpeedTap;

    private float _targetFill;
    private float _fillVelocity;

    public void Init()
    {
        Enabled = true;
        _targetFill = 0f;
        spawnTimer = 0f;
        timeMultiplier = 1f;
        SetBarFill(0f);
    }

    public void IncTimeMultiplier()
    {
        AudioManager.instance?.OnTapTap();
        _onSpeedTap?.Invoke();
        timeMultiplier += _incTimeMultiplierOnTap;
    }

    public void OnWinCastle()
    {
        Enabled = false;
        SetBarFill(0f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;

        // Raising to 1 comes first, so a maximum below 1 still leaves the multiplier at 1.
        var m = timeMultiplier - (dt * _decreaseSpeed);
        timeMultiplier = m < 1f ? 1f : Math.Min(m, _timeMultiplierMaxLimit);

        var t = _timeMultiplierMaxLimit == 1f ? 0f : Math.Clamp((timeMultiplier - 1f) / (_timeMultiplierMaxLimit - 1f), 0f, 1f);
        _targetFill = BarOvershoot * t;
        if (_timerBar is not null)
        {
            _timerBar.FillAmount = SmoothDamp.Step(_timerBar.FillAmount, _targetFill, ref _fillVelocity, BarSmoothTime, dt);
        }

        spawnTimer += dt * timeMultiplier;
        if (spawnTimer >= _timeBetweenTwoSpawns)
        {
            _spawnBallonEvent?.Raise();
            AudioManager.instance?.OnFire();
            spawnTimer = 0f;
        }
    }

    private void SetBarFill(float fill)
    {
        if (_timerBar is not null)
        {
            _timerBar.FillAmount = fill;
        }
    }
}
