using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The item templates: shooters of rising strength, from a one-barrel blaster to a four-barrel launch tower, each one mesh
/// whose slot 0 takes the level's main colour, slot 1 its base colour and slot 2 the gun metal. Barrels point down
/// the track (+Z); the level label floats above.
/// </summary>
public static class ItemModels
{
    /// <summary>The material slot of the main colour.</summary>
    public const int MainSlot = 0;

    /// <summary>The material slot of the base colour.</summary>
    public const int BaseSlot = 1;

    private const int MetalSlot = 2;

    // The meshes are laid out at unit size; on the board they stand this much bigger, filling most of a cell.
    private const float ModelScale = 1.15f;

    /// <summary>How high above its cell's tile the tallest model reaches (the launch tower's crown).</summary>
    public const float TallestTop = BoardArt.TileTop + (2.1f * ModelScale);

    /// <summary>How far ahead of its cell's centre the longest barrel reaches, and at what height.</summary>
    public static readonly Vector2 LongestReach = new(1.65f * ModelScale, BoardArt.TileTop + (1.4f * ModelScale));

    private static readonly Material _metal = Materials.Of("item/metal", Color.FromHex("#3A4052"));
    private static readonly Material _unset = Materials.Of("item/unset", Color.FromHex("#B8C0CC"));
    private static readonly Quaternion _alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Quaternion _alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private static readonly Dictionary<string, Lazy<Shooter>> _shooters = new(StringComparer.Ordinal)
    {
        ["blaster"] = new(Blaster),
        ["twin"] = new(Twin),
        ["cannon"] = new(Cannon),
        ["gatling"] = new(Gatling),
        ["rocket"] = new(Rocket),
        ["tower"] = new(LaunchTower),
    };

    /// <summary>The model names a catalogue may use.</summary>
    public static IReadOnlyCollection<string> Names => _shooters.Keys;

    /// <summary>The item template of a catalogue model; every item it makes fires on each raise of the fire channel.</summary>
    public static Template<Dragable> Create(ItemModel model, VoidEventChannel_SO fire)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(fire);
        var shooter = _shooters[model.Model].Value;
        return new Template<Dragable>("Item " + model.Model, root =>
        {
            var runtime = root.Runtime;
            root.AddComponent(new BlobShadow { Radius = shooter.Footprint * ModelScale, Opacity = 0.35f, GroundHeight = BoardArt.TileTop });
            var body = new GameObject(runtime, "Model", root.Transform);
            body.Transform.LocalScale = new Vector3(ModelScale);
            var renderer = body.AddComponent<MeshRenderer>().Set(shooter.Mesh, _unset, _unset, _metal);
            var muzzle = new GameObject(runtime, "Spawn Point", root.Transform);
            muzzle.Transform.LocalPosition = shooter.Muzzle * ModelScale;

            // The label sits on the item's upper face toward the camera: above the row in front, below the row behind.
            var label = new GameObject(runtime, "Label", root.Transform);
            label.Transform.LocalPosition = new Vector3(0f, shooter.Height * ModelScale * 0.85f, -0.75f);
            var text = label.AddComponent(new WorldText { FontSize = 0.95f, Alignment = WorldTextAlignment.Center, OutlineWidth = 1f });
            label.AddComponent<Billboard>();

            var item = root.AddComponent(new Dragable
            {
                _lvlTxt = text,
                _projectileSpawnpoint = muzzle.Transform,
                _matNo = MainSlot,
                _commonMat = BaseSlot,
                _scaleMultiplier = model.ScaleMultiplier,
                _mr = renderer,
            });
            root.AddComponent(new ItemBounce { _model = body.Transform });
            Wiring.Listen(root, fire, item.SpawnCharacter);
            return item;
        });
    }

    // Level 1 to 4: a round pod with one short barrel.
    private static Shooter Blaster()
    {
        var b = new MeshBuilder()
            .Add(Meshes.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(1.3f, 0.12f, 1.3f), BaseSlot)
            .Add(Meshes.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(1.05f, 0.9f, 1.05f), MainSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.8f, 0.6f), _alongZ, new Vector3(0.26f, 0.32f, 0.26f), MetalSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.8f, 0.92f), _alongZ, new Vector3(0.36f, 0.06f, 0.36f), BaseSlot)
            .Add(Meshes.Sphere, new Vector3(0f, 1.02f, -0.1f), new Vector3(0.32f, 0.2f, 0.32f), BaseSlot);
        return new Shooter(b.Build("Item blaster"), new Vector3(0f, 0.8f, 1.05f), 1.1f, 0.7f);
    }

    // Level 5 to 8: a boxy turret with two barrels side by side.
    private static Shooter Twin()
    {
        var b = new MeshBuilder()
            .Add(Meshes.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(1.5f, 0.14f, 1.5f), BaseSlot)
            .Add(Meshes.Box, new Vector3(0f, 0.62f, -0.05f), new Vector3(1.15f, 0.7f, 1.05f), MainSlot)
            .Add(Meshes.Sphere, new Vector3(0f, 0.98f, -0.1f), new Vector3(0.85f, 0.45f, 0.8f), MainSlot)
            .Add(Meshes.Box, new Vector3(-0.62f, 0.6f, -0.05f), new Vector3(0.12f, 0.5f, 0.8f), BaseSlot)
            .Add(Meshes.Box, new Vector3(0.62f, 0.6f, -0.05f), new Vector3(0.12f, 0.5f, 0.8f), BaseSlot);
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            b.Add(Meshes.Cylinder, new Vector3(x, 0.86f, 0.78f), _alongZ, new Vector3(0.24f, 0.4f, 0.24f), MetalSlot)
                .Add(Meshes.Cylinder, new Vector3(x, 0.86f, 1.16f), _alongZ, new Vector3(0.32f, 0.06f, 0.32f), BaseSlot);
        }

        return new Shooter(b.Build("Item twin"), new Vector3(0f, 0.86f, 1.25f), 1.25f, 0.8f);
    }

    // Level 9 to 12: a heavy cannon on a wheeled carriage, its thick barrel raised.
    private static Shooter Cannon()
    {
        var raised = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - 0.26f);
        var b = new MeshBuilder()
            .Add(Meshes.Box, new Vector3(0f, 0.42f, -0.1f), new Vector3(1.0f, 0.36f, 1.5f), BaseSlot)
            .Add(Meshes.Cylinder, new Vector3(-0.66f, 0.42f, 0.15f), _alongX, new Vector3(0.84f, 0.1f, 0.84f), MetalSlot)
            .Add(Meshes.Cylinder, new Vector3(0.66f, 0.42f, 0.15f), _alongX, new Vector3(0.84f, 0.1f, 0.84f), MetalSlot)
            .Add(Meshes.Cylinder, new Vector3(-0.66f, 0.42f, -0.5f), _alongX, new Vector3(0.6f, 0.1f, 0.6f), MetalSlot)
            .Add(Meshes.Cylinder, new Vector3(0.66f, 0.42f, -0.5f), _alongX, new Vector3(0.6f, 0.1f, 0.6f), MetalSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.95f, 0.25f), raised, new Vector3(0.62f, 0.75f, 0.62f), MainSlot)
            .Add(Meshes.Sphere, new Vector3(0f, 0.78f, -0.45f), new Vector3(0.72f, 0.72f, 0.72f), MainSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 1.3f, 1.35f), raised, new Vector3(0.8f, 0.09f, 0.8f), BaseSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.98f, 0.28f), raised, new Vector3(0.7f, 0.05f, 0.7f), BaseSlot);
        return new Shooter(b.Build("Item cannon"), new Vector3(0f, 1.35f, 1.45f), 1.5f, 0.85f);
    }

    // Level 13 to 16: a domed turret with three spinning-drum barrels and an ammo box.
    private static Shooter Gatling()
    {
        var b = new MeshBuilder()
            .Add(Meshes.Cylinder, new Vector3(0f, 0.16f, 0f), new Vector3(1.65f, 0.16f, 1.65f), BaseSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.1f, 1.2f), MetalSlot)
            .Add(Meshes.Sphere, new Vector3(0f, 0.85f, -0.1f), new Vector3(1.3f, 1.05f, 1.25f), MainSlot)
            .Add(Meshes.Box, new Vector3(0.72f, 0.75f, -0.2f), new Vector3(0.36f, 0.5f, 0.6f), BaseSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 1.0f, 0.72f), _alongZ, new Vector3(0.62f, 0.1f, 0.62f), BaseSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 1.0f, 1.55f), _alongZ, new Vector3(0.6f, 0.05f, 0.6f), BaseSlot)
            .Add(Meshes.Cone, new Vector3(0f, 1.45f, -0.15f), new Vector3(0.5f, 0.35f, 0.5f), BaseSlot);
        for (var i = 0; i < 3; i++)
        {
            var (sin, cos) = MathF.SinCos((i * 2f * MathF.PI / 3f) + (MathF.PI / 2f));
            b.Add(Meshes.Cylinder, new Vector3(cos * 0.16f, 1.0f + (sin * 0.16f), 1.15f), _alongZ, new Vector3(0.16f, 0.45f, 0.16f), MetalSlot);
        }

        return new Shooter(b.Build("Item gatling"), new Vector3(0f, 1.0f, 1.65f), 1.6f, 0.9f);
    }

    // Level 17 to 20: a rocket pod of four tubes tilted up on a tracked base.
    private static Shooter Rocket()
    {
        var raised = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - 0.2f);
        var b = new MeshBuilder()
            .Add(Meshes.Box, new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 1.7f), BaseSlot)
            .Add(Meshes.Box, new Vector3(-0.75f, 0.2f, 0f), new Vector3(0.22f, 0.44f, 1.8f), MetalSlot)
            .Add(Meshes.Box, new Vector3(0.75f, 0.2f, 0f), new Vector3(0.22f, 0.44f, 1.8f), MetalSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.55f, -0.1f), new Vector3(0.9f, 0.2f, 0.9f), MetalSlot)
            .Add(Meshes.Box, new Vector3(0f, 1.0f, 0.1f), raised, new Vector3(1.25f, 1.3f, 0.95f), MainSlot);
        foreach (var (x, y) in new[] { (-0.3f, 0.86f), (0.3f, 0.86f), (-0.3f, 1.26f), (0.3f, 1.26f) })
        {
            b.Add(Meshes.Cylinder, new Vector3(x, y + 0.1f, 0.78f), raised, new Vector3(0.3f, 0.06f, 0.3f), MetalSlot)
                .Add(Meshes.Cone, new Vector3(x, y + 0.14f, 0.86f), raised, new Vector3(0.18f, 0.16f, 0.18f), BaseSlot);
        }

        return new Shooter(b.Build("Item rocket"), new Vector3(0f, 1.1f, 1.2f), 1.7f, 0.95f);
    }

    // Level 21 to 24: a tall launch tower with a crowned dish and one huge barrel, the strongest thing on the board.
    private static Shooter LaunchTower()
    {
        var b = new MeshBuilder()
            .Add(Meshes.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(1.75f, 0.18f, 1.75f), BaseSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(1.0f, 0.7f, 1.0f), MainSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 1.05f, 0f), new Vector3(1.25f, 0.08f, 1.25f), BaseSlot)
            .Add(Meshes.Sphere, new Vector3(0f, 1.45f, -0.05f), new Vector3(1.15f, 0.8f, 1.15f), MainSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 1.4f, 0.85f), _alongZ, new Vector3(0.55f, 0.7f, 0.55f), MetalSlot)
            .Add(Meshes.Cylinder, new Vector3(0f, 1.4f, 1.55f), _alongZ, new Vector3(0.72f, 0.1f, 0.72f), BaseSlot)
            .Add(Meshes.Cone, new Vector3(0f, 2.0f, -0.05f), new Vector3(0.4f, 0.4f, 0.4f), BaseSlot);
        for (var i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2f);
            b.Add(Meshes.Box, new Vector3(cos * 0.62f, 1.75f, sin * 0.62f), new Vector3(0.2f, 0.3f, 0.2f), BaseSlot);
        }

        return new Shooter(b.Build("Item tower"), new Vector3(0f, 1.4f, 1.65f), 2.1f, 1.0f);
    }

    /// <summary>One model's mesh, the muzzle where its runners appear, its height and the radius of its shadow.</summary>
    private sealed record Shooter(Mesh Mesh, Vector3 Muzzle, float Height, float Footprint);
}
