/*
 * Checks that shakes move their target, stay within their strength and end exactly where they
 * began. The distance from the start is tracked in OnUpdate, since after the last frame nothing of
 * the shake is left to see. The cases mix position and scale, both kinds of randomness, and shakes
 * with and without fading out.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenShakeTests
{
    [Theory]
    [InlineData(false, ShakeRandomness.Full, true, 0.15f, 10)]
    [InlineData(false, ShakeRandomness.Full, false, 0.4f, 30)]
    [InlineData(false, ShakeRandomness.Harmonic, true, 0.5f, 10)]
    [InlineData(true, ShakeRandomness.Full, true, 0.15f, 10)]
    [InlineData(true, ShakeRandomness.Harmonic, false, 1f, 25)]
    public void Shake_MovesThenEndsExactlyOnItsStartValue(bool position, ShakeRandomness mode, bool fadeOut, float duration, int vibrato)
    {
        using var world = new TweenWorld();
        // Position and scale get uneven values, so a shake that ended on zero or one instead of
        // its start would be caught.
        var castle = world.NewTransform(new Vector3(3, 4, 5));
        castle.LocalScale = new Vector3(1.25f, 1f, 0.75f);
        var start = position ? castle.LocalPosition : castle.LocalScale;
        var farthest = 0f;
        var strength = new Vector3(0.2f, 0.3f, 0.1f);
        var tween = position
            ? world.Tweens.ShakePosition(castle, duration, strength, vibrato, 90f, fadeOut, mode)
            : world.Tweens.ShakeScale(castle, duration, strength, vibrato, 90f, fadeOut, mode);
        tween.OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(start, position ? castle.LocalPosition : castle.LocalScale)));

        world.Step(TweenWorld.Frames(duration) + 2);

        // Compared exactly, also for shakes that do not fade out and so are still at strength near
        // their end.
        Assert.Equal(start, position ? castle.LocalPosition : castle.LocalScale);
        // The lower bound shows that the target moved at all. The upper one is the length of the
        // strength vector, about 0.374.
        Assert.InRange(farthest, 0.01f, strength.Length());
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Shake_WithStrengthOnOneAxis_NeverMovesTheOthers()
    {
        using var world = new TweenWorld();
        var balloon = world.NewTransform();
        var xz = new List<Vector2>();
        var ys = new HashSet<float>();
        world.Tweens.ShakeScale(balloon, 0.15f, new Vector3(0, 0.03f, 0), 10, 90f, true, ShakeRandomness.Full)
            .OnUpdate(() =>
            {
                xz.Add(new Vector2(balloon.LocalScale.X, balloon.LocalScale.Z));
                ys.Add(balloon.LocalScale.Y);
            });

        world.Step(TweenWorld.Frames(0.15f));

        Assert.All(xz, v => Assert.Equal(Vector2.One, v));
        // Needs more than two different heights, so a single jump away and back would not pass.
        Assert.True(ys.Count > 2, "the vertical axis shakes");
    }
}
