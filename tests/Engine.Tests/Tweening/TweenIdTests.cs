/*
 * Checks how tweens are found and killed by id. Ids are integers or text, several tweens can share
 * one, and Kill returns how many it stopped. The tests tag tweens made by Start, kill some of
 * them, and then compare the count and the tweens still active.
 */
using System.Numerics;

namespace Gatecrash.Engine.Tests;

public sealed class TweenIdTests
{
    // Tweens tagged 7, 7, 8, "7" and "7Scale": an integer id and its decimal text are different ids.
    public static TheoryData<object, int, string[]> Kills => new()
    {
        { 7, 2, ["8", "text 7", "text 7Scale"] },
        { 8, 1, ["int 7 a", "int 7 b", "text 7", "text 7Scale"] },
        { "7", 1, ["int 7 a", "int 7 b", "8", "text 7Scale"] },
        { "7Scale", 1, ["int 7 a", "int 7 b", "8", "text 7"] },
        { 99, 0, ["int 7 a", "int 7 b", "8", "text 7", "text 7Scale"] },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void KillById_KillsExactlyTheTweensWithThatId(object id, int expectedKilled, string[] expectedAlive)
    {
        using var world = new TweenWorld();
        var tweens = new Dictionary<string, Tween>
        {
            ["int 7 a"] = Start(world).SetId(7),
            ["int 7 b"] = Start(world).SetId(7),
            ["8"] = Start(world).SetId(8),
            ["text 7"] = Start(world).SetId("7"),
            ["text 7Scale"] = Start(world).SetId("7Scale"),
        };
        world.Step(2);

        // The id arrives as an object, so the type test picks the integer or the text overload of
        // Kill.
        var killed = id is int i ? world.Tweens.Kill(i) : world.Tweens.Kill((string)id);

        Assert.Equal(expectedKilled, killed);
        // Order matters here: the expected names are listed in the order the tweens were added to
        // the dictionary.
        Assert.Equal(expectedAlive, tweens.Where(p => p.Value.IsActive).Select(p => p.Key));
        // A second kill with the same id finds nothing, so killed tweens are no longer listed
        // under it.
        Assert.Equal(0, id is int j ? world.Tweens.Kill(j) : world.Tweens.Kill((string)id));
    }

    [Fact]
    public void SetId_Again_ReplacesTheOldId()
    {
        using var world = new TweenWorld();
        var tween = Start(world).SetId(3).SetId("pulse");

        Assert.Equal(0, world.Tweens.Kill(3));
        Assert.True(tween.IsActive);
        Assert.Equal(1, world.Tweens.Kill("pulse"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void KillOfOneTween_KeepsTheRestOfItsIdsChainWhole_ForLaterTweensToo(int which)
    {
        using var world = new TweenWorld();
        Tween[] chain = [Start(world).SetId(1), Start(world).SetId(1), Start(world).SetId(1)];
        // Removes the first, middle or last tween of three with the same id, depending on the
        // case.
        world.Tweens.Kill(chain[which]);
        world.Step(1);
        var later = Start(world).SetId(1);

        // Two survivors and the later tween make three. A link broken by the single kill would
        // leave some of them unreached.
        Assert.Equal(3, world.Tweens.Kill(1));
        Assert.False(later.IsActive);
        Assert.All(chain, t => Assert.False(t.IsActive));
        Assert.Equal(0, world.Tweens.Count);
    }

    private static Tween Start(TweenWorld world) => world.Tweens.Move(world.NewTransform(), Vector3.One, 1f);
}
