/*
 * Plays one scene of balls and tweens twice and demands exactly equal results. One run reserves
 * room for 64 bodies and trims after a crowd is destroyed, the other does neither. Play returns
 * where the survivor, a latecomer and a tweened object end up, so any effect of reserving or
 * trimming shows as a difference.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class RuntimeTrimTests
{
    [Fact]
    public void RoomReservedAtTheStart_OrGivenBackAfterACrowd_ChangesNothingThatIsLeftOrComesNext()
    {
        var trimmed = Play(reserved: 64, trim: true);
        var plain = Play(reserved: 0, trim: false);

        // Bit for bit: the warm-up crowd leaves no trace, and giving back room disturbs no contact, tween or new body.
        Assert.Equal(plain, trimmed);
        // Equality would also hold if both runs went wrong alike, so the expected outcome is
        // pinned as well.
        Assert.InRange(trimmed.Stayer.Y, 0.45f, 0.55f);
        Assert.InRange(trimmed.Late.Y, 0.45f, 0.55f);
        Assert.Equal(new Vector3(4f, 0f, 0f), trimmed.Tweened);
        Assert.Equal(2, trimmed.Bodies);
    }

    private static (Vector3 Stayer, Vector3 Late, Vector3 Tweened, int Bodies) Play(int reserved, bool trim)
    {
        using var rig = new PhysicsRig();
        rig.Physics.ReservedBodies = reserved;
        rig.Floor();
        var stayer = rig.Sphere("stayer", new Vector3(0f, 3f, -5f));
        stayer.Velocity = new Vector3(1f, 0f, 0f);
        // Twenty to a row, x from -10 to 9 and z from 0 to 14, clear of the stayer at z = -5. The
        // 300 runners go well past the 64 reserved.
        var crowd = Enumerable.Range(0, 300)
            .Select(i => rig.Sphere($"runner {i}", new Vector3((i % 20) - 10f, 1f, i / 20), radius: 0.2f))
            .ToList();
        foreach (var runner in crowd)
        {
            rig.Runtime.Tweens.Move(new GameObject(rig.Runtime, "marker", runner.Transform).Transform, Vector3.One, 0.2f);
        }

        rig.Step(30);

        foreach (var runner in crowd)
        {
            EngineObject.Destroy(runner.GameObject);
        }

        if (trim)
        {
            rig.Runtime.TrimAfterFrame();
        }

        // Both runs take this step, trimmed or not, so their step counts stay equal.
        rig.Step();
        var late = rig.Sphere("late", new Vector3(3f, 2f, -5f));
        var tweened = new GameObject(rig.Runtime, "tweened").Transform;
        rig.Runtime.Tweens.Move(tweened, new Vector3(4f, 0f, 0f), 0.5f);
        rig.Step(120);
        return (stayer.Transform.Position, late.Transform.Position, tweened.Position, rig.Physics.RigidbodyCount);
    }
}
