namespace Gatecrash.Engine;

/// <summary>Knows the scenes by build index, loads them and replaces the current one. Runs on the main thread.</summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes, so progress is seen rising before the scene appears.</summary>
    public const int AsyncLoadFrames = 5;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registered = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoad> _pending = [];
    private Scene? _building;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        var initial = new Scene(-1, "Default");
        _loaded.Add(initial);
        ActiveScene = initial;
    }

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Background loads not finished yet.</summary>
    public int PendingLoads => _pending.Count;

    /// <summary>Every loaded scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers the builder of the scene with the given build index.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _registered[buildIndex] = (name, build);
    }

    /// <summary>Loads a scene at once, replacing every loaded scene.</summary>
    public Scene LoadScene(int buildIndex)
    {
        var (name, build) = Lookup(buildIndex);
        return Replace(buildIndex, name, build);
    }

    /// <summary>Starts loading a scene in the background; it replaces the current scene when done, a few frames later.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        Lookup(buildIndex);
        var load = new SceneLoad(buildIndex, AsyncLoadFrames);
        _pending.Add(load);
        return load;
    }

    /// <summary>Advances background loads by one frame; runs at the end of the frame.</summary>
    internal void Advance()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            load.FramesDone++;
            if (load.FramesDone < load.FramesNeeded)
            {
                load.Progress = 0.9f * load.FramesDone / load.FramesNeeded;
                continue;
            }

            _pending.RemoveAt(i--);
            var (name, build) = Lookup(load.BuildIndex);
            Replace(load.BuildIndex, name, build);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    private (string Name, Action<Scene> Build) Lookup(int buildIndex)
        => _registered.TryGetValue(buildIndex, out var entry)
            ? entry
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered with this build index.");

    private Scene Replace(int buildIndex, string name, Action<Scene> build)
    {
        foreach (var old in _loaded)
        {
            for (var i = old.RootObjects.Count - 1; i >= 0; i--)
            {
                _runtime.Lifecycle.DestroyNow(old.RootObjects[i]);
            }

            old.IsLoaded = false;
        }

        _runtime.Pools.DropParked();

        _loaded.Clear();
        var scene = new Scene(buildIndex, name) { IsBuilding = true };
        _loaded.Add(scene);
        ActiveScene = scene;
        _building = scene;
        try
        {
            build(scene);
        }
        finally
        {
            _building = null;
            scene.IsBuilding = false;
        }

        _runtime.Lifecycle.RefreshActive(scene.RootObjects);

        return scene;
    }
}
