using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Track;

/// <summary>
/// A small track on a headless runtime: the real floor, walls, kill volume and furniture builders, a catalogue of
/// runner levels, the coin and particle managers and a camera; runners are made from the real templates.
/// </summary>
internal sealed class TrackFixture : IDisposable
{
    /// <summary>The value a runner of each catalogue level carries.</summary>
    public static readonly int[] LevelValues = [1, 2, 4, 8, 16, 32, 64, 128];

    private readonly TestWorld _world = new();
    private readonly GameObject _level;
    private readonly Level _levelRoot;

    public TrackFixture(float trackLength = 30f)
    {
        Runtime = _world.Runtime;
        Host = new HeadlessHost(Runtime);
        Input = new ScriptedInput(Runtime);
        GameSetup.ConfigureCollisions(Runtime.Physics.Layers);
        Channels = new GameChannels();
        Templates = ProjectileModels.CreateTemplates(Channels);
        Catalogue = MakeCatalogue(Templates);
        TrackCatalogue.Source = () => Catalogue;
        Layout = new LevelLayout("Track Fixture.json", 1, 1f, trackLength, 8f, "meadow", [Piece(FurnitureKind.Castle, new Vector3(0f, 0f, trackLength + 4f))]);

        var camera = new GameObject(Runtime, "Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 22f, -12f);
        camera.Transform.EulerAngles = new Vector3(55f, 0f, 0f);

        var managers = new GameObject(Runtime, "Managers");
        Managers.coinManager = new GameObject(Runtime, "CoinManager", managers.Transform).AddComponent<CoinManager>();
        var hit = new GameObject(Runtime, "Hit Effect", managers.Transform).AddComponent<ParticleEffect>();
        HitEffect = hit;
        Managers.particleManager = new GameObject(Runtime, "ParticleManager", managers.Transform).AddComponent(new ParticleManager { _projectileHitEffects = [hit] });

        _level = new GameObject(Runtime, "Level");
        _levelRoot = _level.AddComponent(new Level { _multiplierValue = 1f });
        TrackBody.Build(_level, Layout);
        Host.Step();
        CoinManager.coins = BigDouble.Zero;
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; }

    public GameChannels Channels { get; }

    public Template<Projectile>[] Templates { get; }

    public AllDragablesInfos_SO Catalogue { get; }

    public LevelLayout Layout { get; }

    public ParticleEffect HitEffect { get; }

    public static BigDouble Coins => CoinManager.coins;

    /// <summary>A furniture entry as a layout file would give it.</summary>
    public static Furniture Piece(FurnitureKind kind, Vector3 position, string operation = "", int number = 0, float multiplicand = 0f, float minY = 0f, float maxY = 0f, string shape = "", float rotationY = 0f, Vector3 size = default)
        => new(kind, position, rotationY, size, operation, number, multiplicand, minY, maxY, shape);

    /// <summary>Builds a piece with the game's own builder for its kind and returns its object.</summary>
    public GameObject Build(Furniture piece)
    {
        var before = _level.Transform.ChildCount;
        LevelTemplates.Builders[piece.Kind](_level, piece, Layout, null!);
        return _level.Transform.GetChild(before).GameObject;
    }

    /// <summary>Hands the level multiplier to every authoring part, as the level loader does after making a layout.</summary>
    public void ApplyMultiplier(float multiplier)
    {
        _levelRoot._multiplierValue = multiplier;
        _levelRoot.ApplyMultiplier();
    }

    /// <summary>A runner of a catalogue level standing on the track, optionally carrying another value.</summary>
    public Projectile Runner(int level, Vector3 position, int? value = null)
    {
        var runner = TrackCatalogue.SpawnProjectile(_levelRoot, Catalogue.GetDragableInfo(level), position, Quaternion.Identity);
        if (value is int v)
        {
            runner.value = v;
        }

        return runner;
    }

    /// <summary>Every runner alive at the end of the last frame.</summary>
    public List<Projectile> Runners()
    {
        var found = new List<Projectile>();
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
        {
            if (!root.IsDestroyed && root.GetComponent<Projectile>() is { } runner)
            {
                found.Add(runner);
            }
        }

        return found;
    }

    /// <summary>Runs frames until the runner is gone; false if it still runs after the limit.</summary>
    public bool RunUntilGone(Projectile runner, int maxFrames = 600) => Host.RunUntil(() => runner.IsGone(), maxFrames);

    public void Dispose()
    {
        Runtime.Shutdown();
        TrackCatalogue.Source = () => null;
        Managers.coinManager = null;
        Managers.particleManager = null;
        _world.Dispose();
    }

    private static AllDragablesInfos_SO MakeCatalogue(Template<Projectile>[] templates)
    {
        var variants = new[] { "#E63946", "#2A9D8F", "#F4A261", "#6A4C93" }
            .Select((hex, i) => new AllDragablesInfos_SO.MatInfo { _mainMat = new Material("variant " + i, Color.FromHex(hex)), _baseMat = new Material("base " + i, Color.White) })
            .ToArray();
        return new AllDragablesInfos_SO
        {
            _allMatInfo = variants,
            _allDragables_so = [.. LevelValues.Select((value, i) => new DragableInfo_SO { Name = "L" + (i + 1), _index = i, _value = value })],
            _allProjectiles = templates,
        };
    }
}
