/*
 * Pins the ease curves to known points and checks which ease a tween gets when none is set. The
 * curves are tested directly through EaseCurves, the default through running tweens.
 */
namespace Gatecrash.Engine.Tests;

public sealed class TweenEaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Ease_ShapesProgress(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);
        // Both ends are compared exactly, unlike the midpoint, since an ease must start at 0 and
        // finish at 1.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
    }

    [Fact]
    public void TweenWithoutAnEase_UsesTheEngineDefault_OutQuadUnlessChanged()
    {
        using var world = new TweenWorld();
        var a = 0f;
        var b = 0f;
        world.Tweens.To(() => a, v => a = v, 1f, 0.5f);
        world.Tweens.DefaultEase = Ease.Linear;
        world.Tweens.To(() => b, v => b = v, 1f, 0.5f);

        world.Step(TweenWorld.Frames(0.25f));

        // Halfway, OutQuad gives 1 - 0.5² = 0.75 and Linear 0.5. The first tween keeps OutQuad
        // because the default was changed only after it was created.
        Assert.Equal(0.75f, a, 4);
        Assert.Equal(0.5f, b, 4);
    }
}
