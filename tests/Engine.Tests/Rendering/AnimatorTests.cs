/*
 * Poses small Runner, Body and Arm hierarchies with an Animator and checks state changes,
 * triggers, crossfades and the resulting poses. Character makes the main controller: Build gives a
 * single animator a fresh one, while the crowd tests share _shared across hundreds. A trigger set
 * between frames is looked at in the next host step, which also advances state time and writes the
 * children's transforms. Clip values are offsets from the rest pose, so expected numbers are rest
 * plus wave.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    private static readonly AnimatorController _shared = Character();

    /// <summary>
    /// With no crossfade, a transition shows the new pose in the same step. Run is the default
    /// state. The null source lets Win be entered from any state, Hop can be entered from Run
    /// alone, and its exit transition returns to Run when the 0.5 s clip ends.
    /// </summary>
    private static AnimatorController Character() => new AnimatorController { CrossfadeDuration = 0f }
        .AddState("Run", new AnimationClip("Run", 1f, true,
            new AnimationChannel("Body", AnimatedProperty.Position, AnimationWave.Bounce, new Vector3(0f, 0.2f, 0f), 2f)))
        .AddState("Win", new AnimationClip("Win", 1f, true,
            new AnimationChannel("Body", AnimatedProperty.Position, AnimationWave.Constant, new Vector3(0f, 1f, 0f)),
            new AnimationChannel("Arm", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, 90f))))
        .AddState("Hop", new AnimationClip("Hop", 0.5f, false,
            new AnimationChannel("Body", AnimatedProperty.Scale, AnimationWave.Constant, new Vector3(0.5f))))
        .AddTransition(null, "Win", "Win")
        .AddTransition("Run", "Hop", "Hop")
        .AddExitTransition("Hop", "Run");

    private static (RenderingTestWorld World, Animator Animator, Transform Body, Transform Arm) Build()
    {
        using var world = new RenderingTestWorld();
        var root = world.Object("Runner");
        var body = world.Object("Body", root.Transform);
        // A rest height other than zero tells an offset from a replacement: Win's constant 1 gives
        // 1.5, not 1.
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var arm = world.Object("Arm", body.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Character();
        return (world, animator, body.Transform, arm.Transform);
    }

    [Fact]
    public void ACrowdPosedOnTheWorkers_GetsExactlyThePosesOfAnimatorsPosedOneByOne()
    {
        // 255 stay below the crowd size that goes to the worker threads; 300 go there. The first 255 must match.
        var alone = Crowd(255);
        var crowd = Crowd(300);

        // Poses are compared as formatted text, without a tolerance, so a small float difference
        // between the two ways of posing fails.
        Assert.Equal(alone, crowd[..alone.Length]);
    }

    [Fact]
    public void ACrowdFrameWhoseReportThrows_LeavesNothingForTheNextFrameToAdvanceAgain()
    {
        var world = new RenderingTestWorld();
        var host = new HeadlessHost(world.Runtime, 1f / 60f);
        var animators = new List<Animator>();
        for (var i = 0; i < 300; i++)
        {
            var root = world.Object("Runner");
            world.Object("Body", root.Transform);
            animators.Add(root.AddComponent(new Animator { Controller = _shared }));
        }

        // The first step binds the whole crowd, so in the next one just the two animators with new
        // controllers need binding.
        host.Step();

        // Both need binding, which the main thread does after the workers, in crowd order: the first logs a missing
        // child, and a log sink that throws makes its report throw too, before the second is reached.
        var broken = animators[7];
        var later = animators[200];
        broken.Controller = new AnimatorController().AddState("Idle", new AnimationClip("Idle", 1f, true,
            new AnimationChannel("Missing", AnimatedProperty.Position, AnimationWave.Constant, Vector3.One)));
        later.Controller = Character();
        var sinkFails = true;
        world.Runtime.Log.Written += entry =>
        {
            if (sinkFails && entry.Level == LogLevel.Warning)
            {
                throw new InvalidOperationException("a log sink fault");
            }
        };
        Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.True(later.NeedsBinding, "the second was reached after the first's report threw");

        sinkFails = false;
        host.Step();

        // The replaced controller starts from zero and gets just the third step, while
        // animators[8] got three, including the one that threw. Work left over from that frame
        // would show here as extra time.
        Assert.Equal(1f / 60f, later.StateTime, 1e-6f);
        Assert.Equal(3f / 60f, animators[8].StateTime, 1e-6f);
    }

    // Animators started on different frames, some hopping, some won: every body's and arm's pose after a second.
    private static string[] Crowd(int count)
    {
        using var world = new RenderingTestWorld();
        var host = new HeadlessHost(world.Runtime, 1f / 60f);
        var animators = new List<(Animator Animator, Transform Body, Transform Arm)>();
        for (var frame = 0; frame < 60; frame++)
        {
            // Adds ten a frame, so animator i starts in frame i / 10 whatever the count: number
            // 254 starts in frame 25 in both crowds. That keeps the first 255 comparable.
            for (var i = 0; i < 10 && animators.Count < count; i++)
            {
                var root = world.Object("Runner");
                var body = world.Object("Body", root.Transform);
                var arm = world.Object("Arm", body.Transform);
                var animator = root.AddComponent(new Animator { Controller = _shared, Speed = 1f + (animators.Count % 7 * 0.1f) });
                animators.Add((animator, body.Transform, arm.Transform));
            }

            if (frame % 9 == 0)
            {
                // There are always more animators than the frame number, so the remainder is the
                // frame itself and both crowds trigger the same ones: 0 hops, 9 wins, 18 hops.
                animators[frame % animators.Count].Animator.SetTrigger(frame % 2 == 0 ? "Hop" : "Win");
            }

            host.Step();
        }

        return [.. animators.Select(a => $"{a.Animator.CurrentState} {a.Body.LocalPosition} {a.Body.LocalScale} {a.Arm.LocalRotation}")];
    }

    [Fact]
    public void Animator_StartsInTheDefaultState_AndMovesChildrenAroundTheirRestPose()
    {
        var (world, animator, body, _) = Build();

        // Two steps of 1/16 s reach 0.125 s, where Run's bounce is expected at its full 0.2.
        new HeadlessHost(world.Runtime, 1f / 16f).Step(2);

        Assert.Equal("Run", animator.CurrentState);
        Assert.Equal(0.5f + 0.2f, body.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void AProperty_NoClipAnimates_IsLeftAsTheGameSetsIt()
    {
        var (world, _, body, arm) = Build();
        var host = new HeadlessHost(world.Runtime, 1f / 16f);
        host.Step(2);

        // The body's rotation and the arm's position are nobody's channel: the game may set them while clips play.
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        arm.LocalPosition = new Vector3(0.3f, 0f, 0f);
        host.Step(3);

        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), body.LocalRotation);
        Assert.Equal(new Vector3(0.3f, 0f, 0f), arm.LocalPosition);
        // Shows Run was still moving the body, so the two values above survived real posing.
        Assert.NotEqual(0.5f, body.LocalPosition.Y);
    }

    [Fact]
    public void WinTrigger_FromAnyState_SwitchesClipsAndIsUsedUp()
    {
        var (world, animator, body, arm) = Build();
        world.Host.Step(3);

        animator.SetTrigger("Win");
        world.Host.Step();

        Assert.Equal("Win", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Win"));
        Assert.Equal(1.5f, body.LocalPosition.Y, 1e-4f);
        Assert.Equal(90f, arm.LocalEulerAngles.Z, 1e-2f);
    }

    [Fact]
    public void TriggerWithoutATransitionFromHere_WaitsUntilOneTakesIt()
    {
        var (world, animator, _, _) = Build();
        animator.SetTrigger("Win");
        world.Host.Step();
        Assert.Equal("Win", animator.CurrentState);

        // Win has no transition on Hop and its clip loops, so nothing takes the trigger and it
        // stays set through five steps until reset by hand.
        animator.SetTrigger("Hop");
        world.Host.Step(5);

        Assert.Equal("Win", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Hop"));
        animator.ResetTrigger("Hop");
        Assert.False(animator.IsTriggerSet("Hop"));
    }

    [Fact]
    public void ClipThatDoesNotLoop_LeavesByItsExitTransition_WhenItEnds()
    {
        var (world, animator, body, _) = Build();
        animator.SetTrigger("Hop");
        world.Host.Step();
        Assert.Equal("Hop", animator.CurrentState);
        Assert.Equal(1.5f, body.LocalScale.X, 1e-4f);

        world.Host.RunFor(0.6f);

        Assert.Equal("Run", animator.CurrentState);
        // Run has no scale channel, so the body must go back to its rest scale of 1 rather than
        // keep Hop's 1.5.
        Assert.Equal(1f, body.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void DisabledAnimator_LeavesThePoseAndIgnoresTime()
    {
        var (world, animator, body, _) = Build();
        animator.SetTrigger("Win");
        world.Host.Step();
        animator.Enabled = false;

        // Win would hold the body at height 1.5, so a single pose written while disabled would
        // overwrite this position.
        body.LocalPosition = new Vector3(4f, 0f, 0f);
        world.Host.Step(10);

        Assert.Equal(new Vector3(4f, 0f, 0f), body.LocalPosition);
        Assert.Equal("Win", animator.CurrentState);
    }

    [Fact]
    public void Crossfade_BlendsThePreviousPoseIntoTheNext()
    {
        var (world, animator, body, _) = Build();
        // Build gave this animator its own controller, so the change does not reach _shared.
        animator.Controller!.CrossfadeDuration = 0.2f;
        world.Host.RunFor(0.25f);
        var runY = body.LocalPosition.Y;

        animator.SetTrigger("Win");
        world.Host.Step();
        var blended = body.LocalPosition.Y;
        world.Host.RunFor(0.3f);

        // Run lifts the body to 0.7 at most, so one step into a 0.2 s fade the height must lie
        // strictly between runY and 1.5. The 0.3 s run above outlasts the fade.
        Assert.InRange(blended, Math.Min(runY, 1.5f) + 1e-3f, 1.5f - 1e-3f);
        Assert.Equal(1.5f, body.LocalPosition.Y, 1e-4f);
    }
}
