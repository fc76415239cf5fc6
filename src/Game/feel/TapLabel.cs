using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The timer bar's "TAP!" label: it pulses while the bar is empty and fades away for good once the player has tapped the clock up for a while.</summary>
public sealed class TapLabel : Behaviour
{
    // Seconds of boosted clock after which tapping counts as learned.
    private const float LearnedAfter = 4f;
    private const float FadeTime = 0.6f;

    internal CanvasGroup? _group;
    internal RectTransform? _badge;

    private float _boosted;
    private float _age;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (FireManager.timeMultiplier > 1f)
        {
            _boosted += dt;
        }

        var fade = Math.Clamp(1f - ((_boosted - LearnedAfter) / FadeTime), 0f, 1f);
        _group?.Alpha = fade;

        // A slow beat while nothing boosts the clock, to draw the eye.
        var beat = FireManager.timeMultiplier > 1f ? 0f : 0.08f * MathF.Max(0f, MathF.Sin(_age * 5f));
        _badge?.Scale = new System.Numerics.Vector2(1f + beat);
    }
}
