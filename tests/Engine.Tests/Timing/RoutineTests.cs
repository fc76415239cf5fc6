/*
 * Checks when routines step, how long they wait and what stops them. The Owner behaviour records
 * the frame number at each step, so the expected lists show exactly which frames a routine ran in.
 * Starting a routine runs it to its first yield at once; the frames run by the host then carry it
 * on. The first frame is number 0, and FrameCount between frames is the number of the next one.
 */
using System.Collections;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class RoutineTests
{
    /// <summary>
    /// Several tests yield this one instance, so it must not carry the progress of a wait from one
    /// routine to another.
    /// </summary>
    private static readonly WaitForSeconds _twoSeconds = new(2f);

    private sealed class Owner : Behaviour
    {
        public List<int> Frames { get; } = [];

        public IEnumerator EveryFrame(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                Frames.Add(Time.FrameCount);
                yield return null;
            }
        }

        public IEnumerator WaitTwoSeconds()
        {
            Frames.Add(Time.FrameCount);
            yield return _twoSeconds;
            Frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Routine_FirstStepRunsAtOnce_ThenOncePerFrame()
    {
        using var world = new TestWorld();
        var owner = world.Create().AddComponent<Owner>();
        var routine = owner.StartRoutine(owner.EveryFrame(3));

        Assert.Equal([0], owner.Frames);
        // Runs frames 0 to 4. The routine already stepped at number 0, so it resumes in frames 1
        // and 2 and ends in frame 3, where it records nothing.
        world.Host.Step(5);
        Assert.Equal([0, 1, 2], owner.Frames);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void WaitForSeconds_OfTwoSeconds_At60Fps_Takes120Frames()
    {
        using var world = new TestWorld();
        var owner = world.Create().AddComponent<Owner>();
        world.Host.Step(3);
        owner.StartRoutine(owner.WaitTwoSeconds());
        world.Host.Step(200);

        // Two seconds are 120 frames at 60 per second. The routine starts before frame 3 runs, so
        // frames 3 to 122 make up the wait.
        Assert.Equal([3, 122], owner.Frames);
    }

    [Fact]
    public void WaitForSeconds_FollowsScaledTime()
    {
        using var world = new TestWorld();
        var owner = world.Create().AddComponent<Owner>();
        world.Runtime.Time.TimeScale = 0.5f;
        owner.StartRoutine(owner.WaitTwoSeconds());
        world.Host.Step(200);
        // 200 frames at half speed are only about 1.67 s of scaled time, so the wait is still
        // open.
        Assert.Single(owner.Frames);
        world.Host.Step(40);
        // Two scaled seconds at half speed take four real ones, or 240 frames: numbers 0 to 239.
        Assert.Equal([0, 239], owner.Frames);
    }

    public static TheoryData<string> Stoppers => ["destroy-object", "destroy-owner", "deactivate", "stop", "stop-all"];

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routine_Stops_WhenOwnerGoesAwayOrIsStopped(string how)
    {
        using var world = new TestWorld();
        var owner = world.Create().AddComponent<Owner>();
        // Eight frames run in this test, so a routine of 100 steps cannot have ended by itself.
        var routine = owner.StartRoutine(owner.EveryFrame(100));
        // Leaves [0, 1] recorded: the first step at the start, nothing more in frame 0, and one
        // step in frame 1.
        world.Host.Step(2);
        switch (how)
        {
            case "destroy-object":
                EngineObject.Destroy(owner.GameObject);
                break;
            case "destroy-owner":
                EngineObject.Destroy(owner);
                break;
            case "deactivate":
                owner.GameObject.SetActive(false);
                break;
            case "stop":
                owner.StopRoutine(routine);
                break;
            case "stop-all":
                owner.StopAllRoutines();
                break;
        }

        // Frame 2 gives a pending destroy its chance to take effect. The other ways of stopping
        // have already acted, so they add no entry here.
        world.Host.Step();
        if (how == "deactivate")
        {
            // Coming back does not bring a stopped routine back.
            owner.GameObject.SetActive(true);
        }

        world.Host.Step(5);
        Assert.False(routine.IsRunning);
        // A destroy takes effect at the end of the frame, so the routine still steps once in that frame.
        int[] expected = how.StartsWith("destroy", StringComparison.Ordinal) ? [0, 1, 2] : [0, 1];
        Assert.Equal(expected, owner.Frames);
    }

    [Fact]
    public void Routine_StartedOnInactiveObject_DoesNotRun()
    {
        using var world = new TestWorld();
        var obj = world.Create();
        var owner = obj.AddComponent<Owner>();
        obj.SetActive(false);
        // The call does not throw. It returns a routine that is not running, and even the usual
        // immediate first step is left out.
        var routine = owner.StartRoutine(owner.EveryFrame(3));
        world.Host.Step(3);
        Assert.Empty(owner.Frames);
        Assert.False(routine.IsRunning);
    }
}
