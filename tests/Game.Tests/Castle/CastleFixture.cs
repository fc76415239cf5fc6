using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Castle;

/// <summary>
/// A level holding only a castle built by the game's castle builder, with the coin and game managers it pays into and
/// finishes through, and runners made from the track's templates. The castle stands where the first layout puts it.
/// </summary>
internal sealed class CastleFixture : IDisposable
{
    public static readonly Vector3 CastlePosition = new(0f, 0f, 44f);

    private readonly GameWorld _world;
    private readonly Template<Projectile>[] _runners;

    public CastleFixture(float multiplier = 1f, int seed = 12345, int castles = 1)
    {
        _world = new GameWorld(seed: seed);
        var piece = new Furniture(FurnitureKind.Castle, CastlePosition, 0f, Vector3.Zero, string.Empty, 0, 0f, 0f, 0f, string.Empty);
        var layout = new LevelLayout("castle fixture", 1, multiplier, 40f, 8f, "meadow", [piece]);
        var template = new Template<Level>("Castle Level", root =>
        {
            var level = root.AddComponent(new Level { _multiplierValue = multiplier });
            for (var i = 0; i < castles; i++)
            {
                CastleBuilder.Build(root, piece with { Position = CastlePosition + new Vector3(i * 30f, 0f, 0f) }, layout, Context);
            }

            return level;
        });

        var managers = new GameObject(Runtime, "Managers");
        Managers.coinManager = new GameObject(Runtime, "CoinManager", managers.Transform).AddComponent<CoinManager>();
        Managers.gameManager = new GameObject(Runtime, "GameManager", managers.Transform).AddComponent(new GameManager { _gameFinishEvent = Channels.GameFinish });
        Managers.particleManager = null;
        GameManager.isGameFinished = false;
        Context.Channels.WinCastle.OnEventRaise.Add(() => WinRaises++);
        Context.Channels.GameFinish.OnEventRaise.Add(Finishes.Add);

        Level = Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Level.ApplyMultiplier();
        Castles = Level.GetComponentsInChildren<VELTRIX.Castle>();
        _runners = ProjectileModels.CreateTemplates(Channels);
        Host.Step();
    }

    public Runtime Runtime => _world.Runtime;

    public HeadlessHost Host => _world.Host;

    public GameContext Context => _world.Context;

    public GameChannels Channels => Context.Channels;

    public Level Level { get; }

    public VELTRIX.Castle[] Castles { get; }

    public VELTRIX.Castle Castle => Castles[0];

    public int WinRaises { get; private set; }

    public List<bool> Finishes { get; } = [];

    public GameObject ValueBoard => Castle._valueTxt!.Transform.Parent!.Parent!.GameObject;

    public EnemyCharacter Defender => Castle._enemyCharacter!;

    public RagdollController Ragdoll => Defender._ragController!;

    public CastleTrigger Steering => Level.GetComponentInChildren<CastleTrigger>()!;

    /// <summary>A point inside the castle's volume, behind the gate.</summary>
    public Vector3 InsideCastle => Castle.Transform.TransformPoint(new Vector3(0f, 0.5f, 0f));

    /// <summary>Makes a runner of a value at a world point, at rest.</summary>
    public Projectile Runner(int value, Vector3 at)
    {
        var runner = Runtime.Instantiate(_runners[0], at, Quaternion.Identity);
        runner.SetData(value, 0);
        return runner;
    }

    /// <summary>Puts runners of the given values inside the castle together and runs the frame in which they arrive.</summary>
    public Projectile[] Hit(params int[] values)
    {
        var runners = values.Select(v => Runner(v, InsideCastle)).ToArray();
        Host.Step();
        return runners;
    }

    /// <summary>A plain body on the characters' layer, such as a loose ragdoll part, at a world point.</summary>
    public Rigidbody Loose(Vector3 at)
    {
        var part = new GameObject(Runtime, "Loose Part") { Layer = GameLayers.Characters };
        part.Transform.Position = at;
        part.AddComponent(new SphereCollider { Radius = 0.15f });
        return part.AddComponent(new Rigidbody { UseGravity = false });
    }

    /// <summary>The track's floor under the last stretch, for runners that roll in.</summary>
    public void Floor()
    {
        var floor = new GameObject(Runtime, "Floor") { Layer = GameLayers.Track };
        floor.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 40f), Size = new Vector3(9f, 1f, 30f) });
    }

    public void Dispose()
    {
        Managers.coinManager = null;
        Managers.gameManager = null;
        _world.Dispose();
    }
}
