/*
 * Checks the values that the tween kinds write: where they start, which axes they touch and where
 * they end. The From variants write their start when they are created, before any Step; the others
 * are stepped to their full duration and compared exactly. Snapping and the limits on opacity are
 * checked on the values seen in each update, because a bad value on the way would not show at the
 * end.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenValueTests
{
    [Fact]
    public void ScaleFrom_SetsTheStartAtOnce_ThenGrowsToTheEnd()
    {
        using var world = new TweenWorld();
        var character = world.NewTransform();
        // Neither the start nor the end of the tween, so the check below proves that the start was
        // written.
        character.LocalScale = new Vector3(2, 2, 2);

        world.Tweens.ScaleFrom(character, Vector3.Zero, Vector3.One, 0.4f);
        // No frame has run yet, so the write comes from the ScaleFrom call itself.
        Assert.Equal(Vector3.Zero, character.LocalScale);

        world.Step(TweenWorld.Frames(0.2f));
        // A wide range around the halfway value, which keeps the test independent of the default
        // ease.
        Assert.InRange(character.LocalScale.X, 0.1f, 0.9f);
        world.Step(TweenWorld.Frames(0.2f));
        Assert.Equal(Vector3.One, character.LocalScale);
    }

    [Fact]
    public void MoveLocalYFrom_SetsTheStartAtOnce_EvenWhenDelayed()
    {
        using var world = new TweenWorld();
        var notice = world.NewTransform();

        world.Tweens.MoveLocalYFrom(notice, 25f, 60f, 0.45f).SetDelay(0.1f);
        Assert.Equal(25f, notice.LocalPosition.Y);

        world.Step(TweenWorld.Frames(0.1f));
        // The delay holds the given start of 25, not the height the notice had before.
        Assert.Equal(25f, notice.LocalPosition.Y);
        world.Step(TweenWorld.Frames(0.45f));
        Assert.Equal(60f, notice.LocalPosition.Y);
    }

    /// <summary>
    /// Y becomes 7 in each case while X and Z differ between the properties, so a tween that wrote
    /// to the wrong one would be caught.
    /// </summary>
    public static TheoryData<string, Vector3> SingleAxisTweens => new()
    {
        { "local y", new Vector3(1, 7, 3) },
        { "scale y", new Vector3(4, 7, 6) },
        { "anchored y", new Vector3(-8, 7, 9) },
    };

    [Theory]
    [MemberData(nameof(SingleAxisTweens))]
    public void SingleAxisTweens_KeepTheOtherAxes(string kind, Vector3 expected)
    {
        using var world = new TweenWorld();
        var target = world.NewTransform();
        target.LocalPosition = new Vector3(1, 2, 3);
        target.LocalScale = new Vector3(4, 5, 6);
        // Sits on the same object as the target, so the three properties exist side by side in
        // each case.
        var lid = target.GameObject.AddComponent<TweenAnchoredTarget>();
        lid.AnchoredPosition3D = new Vector3(-8, 0, 9);
        switch (kind)
        {
            case "local y":
                world.Tweens.MoveLocalY(target, 7f, 0.1f);
                break;
            case "scale y":
                world.Tweens.ScaleY(target, 7f, 0.1f);
                break;
            default:
                world.Tweens.MoveAnchoredY(lid, 7f, 0.1f);
                break;
        }

        world.Step(TweenWorld.Frames(0.1f));

        var actual = kind switch
        {
            "local y" => target.LocalPosition,
            "scale y" => target.LocalScale,
            _ => lid.AnchoredPosition3D,
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void MoveAnchored_ReachesTheAnchoredPosition_WithoutSnappingByDefault()
    {
        using var world = new TweenWorld();
        var hand = new GameObject(world.Runtime, "hand").AddComponent<TweenAnchoredTarget>();
        var sawFraction = false;
        world.Tweens.MoveAnchored(hand, new Vector3(-50, 0, 0), 0.7f)
            .OnUpdate(() => sawFraction |= hand.AnchoredPosition3D.X != MathF.Round(hand.AnchoredPosition3D.X));

        world.Step(TweenWorld.Frames(0.7f));

        // One value with a fraction is enough to show that the tween does not round.
        Assert.True(sawFraction);
        Assert.Equal(new Vector3(-50, 0, 0), hand.AnchoredPosition3D);
    }

    [Fact]
    public void Snapping_WritesWholeUnitsOnly()
    {
        using var world = new TweenWorld();
        var tower = world.NewTransform();
        var written = new List<float>();
        world.Tweens.MoveLocalY(tower, 3.6f, 0.5f).SetSnapping(true).OnUpdate(() => written.Add(tower.LocalPosition.Y));

        world.Step(TweenWorld.Frames(0.5f));

        Assert.All(written, y => Assert.Equal(MathF.Round(y), y));
        // The end is rounded as well: 3.6 becomes 4, so a snapping tween can finish off its given
        // end.
        Assert.Equal(4f, tower.LocalPosition.Y);
    }

    [Fact]
    public void Fade_KeepsTheOpacityWithinZeroAndOne_EvenWhenTheEaseOvershoots()
    {
        using var world = new TweenWorld();
        var text = new TweenAlphaTarget { Alpha = 0.2f };
        var seen = new List<float>();
        // OutBack passes 1 on its way: at half time it is about 1.088, which would make the
        // opacity 0.2 + 0.8 × 1.088 ≈ 1.07 if it were not limited.
        world.Tweens.Fade(text, 1f, 0.5f).SetEase(Ease.OutBack).OnUpdate(() => seen.Add(text.Alpha));

        world.Step(TweenWorld.Frames(0.5f));

        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
        Assert.Equal(1f, text.Alpha);
    }
}
