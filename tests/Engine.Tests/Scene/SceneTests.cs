/*
 * Covers building object trees from templates, looking templates up by path, and replacing scenes
 * at once or over several frames. The tests rely on Finder, whose Awake records what it could see
 * at that moment; its findings tell whether the tree was complete and placed before any behaviour
 * in it was created. Scene builders are registered under a build index first and run when that
 * index is loaded.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class SceneTests
{
    /// <summary>Looks for its sibling's component when created, like a manager finding the others.</summary>
    private sealed class Finder : Behaviour
    {
        public Recorder? FoundAtCreation { get; private set; }

        public Vector3 PositionAtCreation { get; private set; }

        protected internal override void Awake()
        {
            // Finds something only if the child was already attached when Awake ran.
            FoundAtCreation = GetComponentInChildren<Recorder>();
            PositionAtCreation = Transform.Position;
        }
    }

    /// <summary>
    /// The finder is added before its child exists, on purpose for the check: if Awake ran inside
    /// AddComponent here, FoundAtCreation would be null.
    /// </summary>
    private static readonly Template<Finder> _finderTemplate = new("finder", root =>
    {
        var finder = root.AddComponent<Finder>();
        var child = new GameObject(root.Runtime, "child", root.Transform);
        child.AddComponent<Recorder>();
        return finder;
    });

    [Fact]
    public void Instantiate_CreatesBehavioursOnlyWhenTheTreeIsCompleteAndPlaced()
    {
        using var world = new TestWorld();
        var parent = world.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var finder = world.Runtime.Instantiate(_finderTemplate, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);

        Assert.NotNull(finder.FoundAtCreation);
        // The position given to Instantiate is a world position, already in force during Awake.
        // With the parent at X = 10, a world X of 1 makes the local X 1 - 10 = -9.
        Assert.Equal(new Vector3(1, 2, 3), finder.PositionAtCreation);
        Assert.Equal(new Vector3(-9, 2, 3), finder.Transform.LocalPosition);
        Assert.Same(parent.Transform, finder.Transform.Parent);
        Assert.True(finder.IsActiveAndEnabled);
    }

    [Fact]
    public void Instantiate_MakesAFreshTreeEachTime()
    {
        using var world = new TestWorld();
        var a = world.Runtime.Instantiate(_finderTemplate, null);
        var b = world.Runtime.Instantiate(_finderTemplate, null);
        Assert.NotSame(a.GameObject, b.GameObject);
        Assert.NotSame(a.FoundAtCreation, b.FoundAtCreation);
    }

    [Fact]
    public void Resources_LoadByPath_ReturnsTheTemplateOrNull()
    {
        using var world = new TestWorld();
        world.Runtime.Resources.Register("Levels/Level_3 Variant", _finderTemplate);
        Assert.Same(_finderTemplate, world.Runtime.Resources.Load<Template<Finder>>("Levels/Level_3 Variant"));
        Assert.Null(world.Runtime.Resources.Load<Template<Finder>>("Levels/Level_4 Variant"));
        // A registered path asked for with another template type gives null too, not an exception.
        Assert.Null(world.Runtime.Resources.Load<Template<Recorder>>("Levels/Level_3 Variant"));
    }

    [Fact]
    public void LoadSceneAsync_ReportsRisingProgress_ThenReplacesTheScene()
    {
        using var world = new TestWorld();
        var runtime = world.Runtime;
        var events = new List<string>();
        runtime.Scenes.Register(0, "Boot", _ => new GameObject(runtime, "boot").AddComponent(new Recorder { Events = events, Tag = "boot" }));
        runtime.Scenes.Register(1, "Game", _ =>
        {
            var root = new GameObject(runtime, "managers");
            // As in the template, the finder comes before the child it looks for, so Awake has to
            // wait until the whole builder has run.
            root.AddComponent<Finder>();
            new GameObject(runtime, "child", root.Transform).AddComponent(new Recorder { Events = events, Tag = "game" });
        });
        runtime.Scenes.LoadScene(0);
        world.Host.Step();

        var load = runtime.Scenes.LoadSceneAsync(1);
        var progress = new List<float>();
        while (!load.IsDone)
        {
            progress.Add(load.Progress);
            world.Host.Step();
            // Bounds the loop, so a load that never completes fails the test instead of hanging
            // it.
            Assert.True(progress.Count < 100, "the load never finished");
        }

        Assert.True(progress.Count >= 3, "progress is reported over several frames");
        // Comparing with a sorted copy lets progress repeat a value but never fall.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Single(runtime.Scenes.LoadedScenes);
        Assert.Contains("boot:OnDestroy", events);
        Assert.NotNull(runtime.FindFirstObjectOfType<Finder>()!.FoundAtCreation);
        Assert.Equal(1, events.Count(e => e == "game:Awake"));
    }

    [Fact]
    public void SharedAssets_OutliveScenes()
    {
        using var world = new TestWorld();
        var runtime = world.Runtime;
        var asset = new SampleAsset { Name = "channel" };
        Recorder? first = null;
        // The ??= builds an object on the first load only. The second load leaves the scene empty
        // and keeps "first" pointing at the old recorder, whose destruction is then checked.
        runtime.Scenes.Register(1, "Game", _ => first ??= new GameObject(runtime, "user").AddComponent(new Recorder()));
        runtime.Scenes.LoadScene(1);
        asset.Users.Add(first!);
        // No frame is stepped before the assertions, so the old scene must be gone when this call
        // returns.
        runtime.Scenes.LoadScene(1);
        Assert.True(first!.IsDestroyed);
        Assert.Equal("channel", asset.Name);
    }

    private sealed class SampleAsset : Asset
    {
        public List<Behaviour> Users { get; } = [];
    }
}
