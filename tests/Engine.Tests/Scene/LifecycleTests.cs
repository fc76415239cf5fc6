/*
 * Checks when the engine calls a behaviour's lifecycle methods and how destruction, component
 * lookup and instance ids behave around them. Recorders write each call into a list the test owns,
 * and the host's Step runs frames by hand, so a test can compare the exact order of calls. Several
 * tests step one frame first and clear the list, which takes the start-up calls out of the
 * comparison. Changes made in the middle of a frame go through a recorder's OnUpdateAction, which
 * runs inside that recorder's Update.
 */
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Each row pairs a script name, which selects the branches in the test, with the full event
    /// list expected. The "r" prefix is the recorder's default tag, and "|" is a marker the test
    /// itself adds between set-up and frames, so a call that lands in the wrong frame fails even if
    /// the order of calls is right.
    /// </summary>
    public static TheoryData<string, string[]> Scripts => new()
    {
        // Added to an active object: created and enabled at once; started before its first update.
        { "add", ["r:Awake", "r:OnEnable", "|", "r:Start", "r:Update", "r:LateUpdate", "|", "r:Update", "r:LateUpdate"] },
        // Disabled before the first frame: created, never enabled, never started.
        { "add-disabled", ["r:Awake", "r:OnEnable", "r:OnDisable", "|", "|"] },
        // Destroyed in the first frame: disabled then destroyed at the end of that frame, after its late update.
        { "destroy", ["r:Awake", "r:OnEnable", "|", "r:Start", "r:Update", "r:LateUpdate", "r:OnDisable", "r:OnDestroy", "|"] },
        // Object deactivated, then activated again: disabled, enabled; never created or started twice.
        { "toggle", ["r:Awake", "r:OnEnable", "|", "r:Start", "r:Update", "r:OnDisable", "r:OnEnable", "r:LateUpdate", "|", "r:Update", "r:LateUpdate"] },
        // Added to an inactive object: nothing until the object becomes active.
        { "inactive", ["|", "|", "r:Awake", "r:OnEnable", "|", "r:Start", "r:Update", "r:LateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Lifecycle_RecordsCallsInOrder(string script, string[] expected)
    {
        using var world = new TestWorld();
        var events = new List<string>();
        var obj = world.Create();
        if (script == "inactive")
        {
            // This has to happen before the component is added, since adding to an active object
            // runs Awake and OnEnable at once.
            obj.SetActive(false);
        }

        var r = obj.AddComponent(new Recorder { Events = events });
        switch (script)
        {
            case "add-disabled":
                // Awake and OnEnable have already run inside AddComponent, so this adds only
                // OnDisable. Both frames then find the recorder disabled, which is why Start never
                // appears.
                r.Enabled = false;
                break;
            case "destroy":
                // The request is made inside Update, yet LateUpdate still runs in that frame;
                // OnDisable and OnDestroy follow it.
                r.OnUpdateAction = self => EngineObject.Destroy(self.GameObject);
                break;
            case "toggle":
                r.OnUpdateAction = self =>
                {
                    // Both switches take effect at once, inside Update, so OnDisable and OnEnable
                    // are recorded between Update and LateUpdate of the same frame.
                    self.GameObject.SetActive(false);
                    self.GameObject.SetActive(true);
                    // Without this the second frame would toggle again and add another OnDisable
                    // and OnEnable.
                    self.OnUpdateAction = null;
                };
                break;
        }

        events.Add("|");
        world.Host.Step();
        events.Add("|");
        // Only this script gets a third marker: two bars with nothing before or between them show
        // the silent frame, then Awake and OnEnable come from the activation itself, before the
        // last frame runs.
        if (script == "inactive")
        {
            obj.SetActive(true);
            events.Add("|");
        }

        world.Host.Step();
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Behaviour_AddedDuringUpdate_FirstRunsNextFrame()
    {
        using var world = new TestWorld();
        var events = new List<string>();
        var spawner = world.Create().AddComponent(new Recorder { Events = events, Tag = "a" });
        spawner.OnUpdateAction = self =>
        {
            // The new recorder gets Awake and OnEnable inside this call, in the middle of the
            // Update of "a". It gets no LateUpdate in this frame, and its Start comes in the next
            // frame ahead of all updates, even that of "a".
            self.GameObject.AddComponent(new Recorder { Events = events, Tag = "b" });
            self.OnUpdateAction = null;
        };
        world.Host.Step();
        events.Add("|");
        world.Host.Step();

        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "b:Awake", "b:OnEnable", "a:LateUpdate", "|", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"],
            events);
    }

    [Fact]
    public void Parent_DeactivatedMidFrame_DisablesEveryBehaviourBelowBeforeItsUpdate()
    {
        using var world = new TestWorld();
        var events = new List<string>();
        var parent = world.Create("parent");
        // The killer is added before the recorders below it and updates first; had "c" or "g"
        // updated earlier, their Update calls would be in the expected list.
        var killer = parent.AddComponent(new Recorder { Events = events, Tag = "p" });
        var child = world.Create("child", parent.Transform);
        var grandchild = world.Create("grandchild", child.Transform);
        child.AddComponent(new Recorder { Events = events, Tag = "c" });
        grandchild.AddComponent(new Recorder { Events = events, Tag = "g" });
        world.Host.Step();
        events.Clear();

        killer.OnUpdateAction = self => self.GameObject.SetActive(false);
        world.Host.Step();

        // One call disables the whole subtree from the top down, and no LateUpdate follows for any
        // of the three recorders.
        Assert.Equal(["p:Update", "p:OnDisable", "c:OnDisable", "g:OnDisable"], events);
        Assert.False(grandchild.ActiveInHierarchy);
        // Deactivating an ancestor changes only the effective state; the grandchild's own flag
        // stays set.
        Assert.True(grandchild.ActiveSelf);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_AndTakesTheSubtree()
    {
        using var world = new TestWorld();
        var events = new List<string>();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.Transform);
        var childRecorder = child.AddComponent(new Recorder { Events = events, Tag = "c" });
        var observer = world.Create("observer").AddComponent(new Recorder { Events = events, Tag = "o" });
        world.Host.Step();
        events.Clear();
        var readDuringFrame = false;
        observer.OnUpdateAction = self =>
        {
            EngineObject.Destroy(parent);
            // The reading is taken straight after the destroy request, in the same Update, and
            // kept in a local, because the assertions run only after the frame has ended.
            readDuringFrame = !child.IsDestroyed && child.ActiveInHierarchy && child.Name == "child";
            self.OnUpdateAction = null;
        };

        world.Host.Step();

        Assert.True(readDuringFrame, "a destroyed object stays readable until the frame ends");
        Assert.True(parent.IsDestroyed && child.IsDestroyed && childRecorder.IsDestroyed);
        Assert.False(child.Exists());
        Assert.Contains("c:OnDestroy", events);
        // The child goes down with its parent and must be told once, not once for itself and again
        // for the parent.
        Assert.Equal(1, events.Count(e => e == "c:OnDestroy"));
        Assert.DoesNotContain(parent, world.Runtime.Scenes.ActiveScene.RootObjects);
        world.Host.Step();
        // Looks only at events from the child's OnDestroy onward, so an Update it got earlier in
        // the frame of its destruction doesn't count.
        Assert.DoesNotContain("c:Update", events.SkipWhile(e => e != "c:OnDestroy"));
    }

    [Fact]
    public void Destroy_OfOneBehaviour_LeavesTheObjectAndItsOtherComponents()
    {
        using var world = new TestWorld();
        var obj = world.Create();
        var a = obj.AddComponent(new Recorder { Tag = "a" });
        var b = obj.AddComponent(new Recorder { Tag = "b" });
        EngineObject.Destroy(a);
        world.Host.Step();

        Assert.True(a.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        // Both recorders have the same type, so the lookup returning "b" shows that "a" is no
        // longer a candidate.
        Assert.Same(b, obj.GetComponent<Recorder>());
    }

    [Fact]
    public void ComponentLookups_SkipInactiveObjects_DepthFirst()
    {
        using var world = new TestWorld();
        var root = world.Create("root");
        var a = world.Create("a", root.Transform);
        var a1 = world.Create("a1", a.Transform);
        var b = world.Create("b", root.Transform);
        var ra1 = a1.AddComponent(new Recorder { Tag = "a1" });
        var rb = b.AddComponent(new Recorder { Tag = "b" });

        // Depth-first order matters here: "a1" lies two levels down and "b" only one, yet "a1"
        // comes first because the branch of "a" is searched to its end before "b".
        Assert.Same(ra1, root.GetComponentInChildren<Recorder>());
        Assert.Equal([ra1, rb], root.GetComponentsInChildren<Recorder>());
        // Only "a" is switched off. The recorder on "a1" is skipped because of its inactive
        // parent, although its own object was never deactivated.
        a.SetActive(false);
        Assert.Same(rb, root.GetComponentInChildren<Recorder>());
        Assert.Same(ra1, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(rb, world.Runtime.FindFirstObjectOfType<Recorder>());
    }

    [Fact]
    public void InstanceIds_AreUniquePerObjectAndTransform()
    {
        using var world = new TestWorld();
        var a = world.Create();
        var b = world.Create();
        // A transform has an id of its own, apart from its object's, so two objects must give four
        // different ids.
        int[] ids = [a.InstanceId, a.Transform.InstanceId, b.InstanceId, b.Transform.InstanceId];
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
