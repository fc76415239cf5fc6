using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The buy button's answers beyond its dimming: a bar along its foot that fills as the coins near the price, and a
/// short sideways shake with the "locked" sound when a press is refused.
/// </summary>
public sealed class ButtonFeel : Behaviour
{
    private const float ShakeTime = 0.3f;
    private const float ShakeWidth = 18f;

    internal RectTransform? _button;
    internal UIImage? _fill;
    internal GameObject? _bar;

    private Vector2 _rest;
    private float _shake;

    /// <summary>True while the refusal shake plays.</summary>
    public bool IsShaking => _shake > 0f;

    /// <summary>How much of the price the coins cover; the bar hides once they cover it all.</summary>
    public void SetProgress(float share)
    {
        var full = share >= 1f;
        if (_bar is not null && _bar.ActiveSelf == full)
        {
            _bar.SetActive(!full);
        }

        _fill?.FillAmount = Math.Clamp(share, 0f, 1f);
    }

    /// <summary>Shakes the button and plays the "locked" sound.</summary>
    public void Refuse()
    {
        if (_shake <= 0f && _button is not null)
        {
            _rest = _button.AnchoredPosition;
        }

        _shake = ShakeTime;
        AudioManager.instance?.Locked();
    }

    protected override void Update()
    {
        if (_shake <= 0f || _button is null)
        {
            return;
        }

        _shake = MathF.Max(0f, _shake - Time.DeltaTime);
        var fade = _shake / ShakeTime;
        _button.AnchoredPosition = _rest + new Vector2(MathF.Sin((ShakeTime - _shake) * 60f) * ShakeWidth * fade, 0f);
    }

    protected override void OnDisable()
    {
        if (_shake > 0f && _button is not null)
        {
            _button.AnchoredPosition = _rest;
        }

        _shake = 0f;
    }
}
