using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Gatecrash.Engine;

/// <summary>
/// One world: it owns the clock, the shared random generator, the tweens, the routines, the scenes, the resources and the log.
/// Every call runs on the thread that ticks it. Several runtimes can live in one process.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly bool _rethrow;
    private readonly List<Action> _posted = [];
    private readonly List<Action> _postedBatch = [];
    private int _nextInstanceId;
    private PublisherSdk? _sdk;
    private bool _trimDue;

    /// <summary>Makes a runtime; without a data path it uses the per-user data folder.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _rethrow = options.RethrowExceptions;
        Application = new ApplicationSettings(options.DataPath is null ? DataFolder.Resolve() : DataFolder.Resolve(options.DataPath));
        Random = new RandomSource(options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenEngine(this);
        Scenes = new SceneManager(this);
        Store = new KeyValueStore(Application.PersistentDataPath, Log);
        UI = new UIEventSystem(this);
        Physics = new PhysicsWorld(this);
        Pools = new PoolRegistry(this, options.PoolTrees);
    }

    /// <summary>Application settings: target frame rate, data folder, pause state.</summary>
    public ApplicationSettings Application { get; }

    /// <summary>The pools of templates whose trees come and go in crowds.</summary>
    public PoolRegistry Pools { get; }

    /// <summary>The clock.</summary>
    public Clock Time { get; } = new();

    /// <summary>The shared random generator.</summary>
    public RandomSource Random { get; }

    /// <summary>The log.</summary>
    public Log Log { get; } = new();

    /// <summary>The tween engine.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>The routine scheduler.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scene manager.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The key-value store, loaded from the data folder.</summary>
    public KeyValueStore Store { get; }
    /// <summary>The physics world: bodies, colliders, joints and queries.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Built-in resources by path.</summary>
    public ResourceCatalog Resources { get; } = new();

    /// <summary>The frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>When set, hears every frame's delta and input and every pause and resume, as the runtime takes them in.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>The size of the game's view.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The user interface's layout and pointer routing.</summary>
    public UIEventSystem UI { get; }

    /// <summary>The sound output that audio sources play through.</summary>
    public AudioSystem Audio { get; } = new();
    /// <summary>What there is to draw: renderers, texts, particles, shadows, lights.</summary>
    public RenderWorld Rendering { get; } = new();

    /// <summary>The main camera: the first enabled camera marked main, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.IsMain)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    internal List<Camera> Cameras { get; } = [];

    /// <summary>The publisher SDK stand-in.</summary>
    public PublisherSdk Sdk => _sdk ??= new PublisherSdk(this);

    internal Lifecycle Lifecycle { get; }

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>The last id handed out so far.</summary>
    internal int LastInstanceId => _nextInstanceId;

    /// <summary>Takes a run of ids at once, as a build that binds that many objects would; gives the first.</summary>
    internal int TakeInstanceIds(int count)
    {
        var first = _nextInstanceId + 1;
        _nextInstanceId += count;
        return first;
    }

    internal void QueueDestroy(EngineObject obj) => Lifecycle.QueueDestroy(obj);

    private void TrimExcess()
    {
        _posted.TrimExcess();
        _postedBatch.TrimExcess();
        Pools.DropParked();
        Lifecycle.TrimExcess();
        Tweens.TrimExcess();
        Rendering.TrimExcess();
        Physics.TrimExcess();
    }

    /// <summary>Runs one frame of dt seconds, in the fixed frame order.</summary>
    public void Tick(float dt)
    {
        // 1. Clock.
        Time.BeginFrame(dt);

        // 2. Input poll.
        Input.Poll();
        Recorder?.Frame(dt, Input.Raw, Screen);

        // 3. UI events.
        UI.Process();

        // Steps 4 to 10 leave the physics workers spinning for one another's batches; they sleep when these are over,
        // even when a game exception escapes one of them.
        try
        {
            // 4. Fixed steps.
            Time.InFixedStep = true;
            for (var i = 0; i < Time.FixedStepsThisFrame; i++)
            {
                Lifecycle.RunFixedUpdates();
                Physics.Step(Time.FixedDeltaTime);
            }

            Time.InFixedStep = false;

            // 5. Pointer press on colliders.
            Physics.RunPointerPress();

            // 6. Starts, 7. updates.
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();

            // 8. Tweens.
            Tweens.Update();

            // 9. Posted work and routines whose wait is over.
            RunPosted();
            Routines.Advance();

            // 10. Late updates, then the animators pose what they animate.
            Lifecycle.RunLateUpdates();
            Rendering.AnimatorBatch.Advance(this, Time.DeltaTime);
        }
        finally
        {
            WorkerBatch.Rest();
        }

        // 11. Deferred destroys, then scene loads that finished in this frame.
        Lifecycle.ProcessDestroys();
        Scenes.Advance();
        Lifecycle.ProcessDestroys();
        Physics.Commit();
        if (_trimDue)
        {
            _trimDue = false;
            TrimExcess();
        }

        // The frame's writes reach the disk together, once.
        Store.SaveIfChanged();

        Time.FrameCount++;
    }

    /// <summary>
    /// Asks the runtime to hand back, at the end of this frame, the room its lists, pools and physics world grew to for
    /// objects that are gone. They keep their high-water mark otherwise, so one big crowd would hold its memory for the
    /// rest of the session. Call it where most objects have just gone, such as between levels: the next crowd grows it again.
    /// </summary>
    public void TrimAfterFrame() => _trimDue = true;

    /// <summary>Frees what the runtime holds outside managed memory (the physics world's buffers).</summary>
    public void Dispose() => Physics.Dispose();

    /// <summary>Runs an action on the main thread in the next frame, after the updates.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_posted)
        {
            _posted.Add(action);
        }
    }

    /// <summary>Tells every behaviour that the application went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        Recorder?.Paused(paused);
        Application.IsPaused = paused;
        Lifecycle.SendPause(paused);

        // Behaviours write their progress in their pause handlers; the application may never come back.
        if (paused)
        {
            Store.Flush();
        }
    }

    /// <summary>Marks the application as quitting and saves the store; the host sends the pause first.</summary>
    public void Quit()
    {
        Application.IsQuitting = true;
        Store.Flush();
    }

    /// <summary>Destroys every object of the loaded scenes at once, calling their disable and destroy handlers; the runtime is not ticked again.</summary>
    public void Shutdown()
    {
        Lifecycle.ProcessDestroys();
        foreach (var scene in Scenes.LoadedScenes)
        {
            for (var i = scene.RootObjects.Count - 1; i >= 0; i--)
            {
                Lifecycle.DestroyNow(scene.RootObjects[i]);
            }
        }

        Pools.DropParked();
        Lifecycle.ProcessDestroys();
    }

    /// <summary>Builds a template's tree at a world pose, under an optional parent; its behaviours are created when it is complete.</summary>
    public T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var (root, result) = Build(template, parent);
        root.Transform.SetPositionAndRotation(position, rotation);
        Activate(root);
        return result;
    }

    /// <summary>Builds a template's tree at the local origin of a parent (or the world origin).</summary>
    public T Instantiate<T>(Template<T> template, Transform? parent) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var (root, result) = Build(template, parent);
        Activate(root);
        return result;
    }

    /// <summary>Builds a template's tree, not yet active: nothing in it is created until <see cref="Activate"/>.</summary>
    internal (GameObject Root, T Item) Build<T>(Template<T> template, Transform? parent) where T : Component
    {
        var root = new GameObject(this, template.Name, parent, suspended: true);
        return (root, template.Build(root));
    }

    /// <summary>Ends a build: the tree becomes active and its behaviours are created and enabled.</summary>
    internal void Activate(GameObject root)
    {
        root.IsSuspended = false;
        Lifecycle.RefreshActive(root);
    }

    /// <summary>The first component of type T on an active object of the loaded scenes, in hierarchy order.</summary>
    public T? FindFirstObjectOfType<T>() where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Logs an exception thrown by game code; rethrows it when the runtime was made to fail fast.</summary>
    internal void ReportException(Exception e, EngineObject? source)
    {
        Log.Error($"{(source is Component c ? c.GameObject.Name + "/" + c.GetType().Name : "runtime")}: {e}");
        if (_rethrow)
        {
            ExceptionDispatchInfo.Capture(e).Throw();
        }
    }

    private void RunPosted()
    {
        lock (_posted)
        {
            if (_posted.Count == 0)
            {
                return;
            }

            _postedBatch.AddRange(_posted);
            _posted.Clear();
        }

        foreach (var action in _postedBatch)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                ReportException(e, null);
            }
        }

        _postedBatch.Clear();
    }
}
