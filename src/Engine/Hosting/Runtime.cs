using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Gatecrash.Engine;

/// <summary>
/// One world: it owns the clock, the shared random generator, the routines, the scenes, the resources and the log.
/// Every call runs on the thread that ticks it. Several runtimes can live in one process.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly bool _rethrow;
    private readonly List<Action> _posted = [];
    private readonly List<Action> _postedBatch = [];
    private int _nextInstanceId;

    /// <summary>Makes a runtime; without a data path it uses the per-user data folder.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _rethrow = options.RethrowExceptions;
        Application = new ApplicationSettings(options.DataPath is null ? DataFolder.Resolve() : DataFolder.Resolve(options.DataPath));
        Random = new RandomSource(options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>Application settings: target frame rate, data folder, pause state.</summary>
    public ApplicationSettings Application { get; }

    /// <summary>The clock.</summary>
    public Clock Time { get; } = new();

    /// <summary>The shared random generator.</summary>
    public RandomSource Random { get; }

    /// <summary>The log.</summary>
    public Log Log { get; } = new();

    /// <summary>The routine scheduler.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scene manager.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The physics world: bodies, colliders, joints and queries.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Built-in resources by path.</summary>
    public ResourceCatalog Resources { get; } = new();

    /// <summary>The frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>The size of the game's view.</summary>
    public Screen Screen { get; } = new();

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

    internal Lifecycle Lifecycle { get; }

    /// <summary>Behaviours that get per-frame updates right now.</summary>
    public int UpdatingBehaviours => Lifecycle.UpdateCount;

    internal int NextInstanceId() => ++_nextInstanceId;

    internal void QueueDestroy(EngineObject obj) => Lifecycle.QueueDestroy(obj);

    /// <summary>Runs one frame of dt seconds, in the fixed frame order.</summary>
    public void Tick(float dt)
    {
        // 1. Clock.
        Time.BeginFrame(dt);

        // 2. Input poll.
        Input.Poll();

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

        // 9. Posted work and routines whose wait is over.
        RunPosted();
        Routines.Advance();

        // 10. Late updates.
        Lifecycle.RunLateUpdates();

        // 11. Deferred destroys, then scene loads that finished in this frame.
        Lifecycle.ProcessDestroys();
        Scenes.Advance();
        Lifecycle.ProcessDestroys();
        Physics.Commit();

        Time.FrameCount++;
    }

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
        Application.IsPaused = paused;
        Lifecycle.SendPause(paused);
    }

    /// <summary>Builds a template's tree at a world pose, under an optional parent; its behaviours are created when it is complete.</summary>
    public T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = new GameObject(this, template.Name, parent, suspended: true);
        var result = template.Build(root);
        root.Transform.SetPositionAndRotation(position, rotation);
        root.IsSuspended = false;
        Lifecycle.RefreshActive(root);
        return result;
    }

    /// <summary>Builds a template's tree at the local origin of a parent (or the world origin).</summary>
    public T Instantiate<T>(Template<T> template, Transform? parent) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = new GameObject(this, template.Name, parent, suspended: true);
        var result = template.Build(root);
        root.IsSuspended = false;
        Lifecycle.RefreshActive(root);
        return result;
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
