using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The castle's stonework: a curtain wall with four round towers under red roofs, a gate with a drawbridge, banners
/// and a keep with a turret. Local space has the ground at y 0 and the gate facing −Z, down the track.
/// </summary>
internal static class CastleModel
{
    /// <summary>Height of the curtain wall's walk, where the characters stand.</summary>
    public const float WallHeight = 3.2f;

    /// <summary>Z of the curtain wall's outer face.</summary>
    public const float FrontFace = -FrontZ - (WallThickness / 2f);

    /// <summary>Half the castle's width across, towers included.</summary>
    public const float HalfWidth = TowerX + TowerRadius;

    /// <summary>Half the castle's depth, towers included.</summary>
    public const float HalfDepth = FrontZ + TowerRadius;

    /// <summary>Where the flag pole stands: the top of the keep's turret roof.</summary>
    public static readonly Vector3 FlagPoleBase = new(0f, KeepHeight + TurretHeight + (TurretRoofHeight * 0.8f), KeepZ);

    private const float WallThickness = 0.9f;
    private const float TowerX = 5.5f;
    private const float FrontZ = 2.5f;
    private const float TowerRadius = 1.25f;
    private const float FrontTowerHeight = 4.8f;
    private const float BackTowerHeight = 4.2f;
    private const float KeepHeight = 5.8f;
    private const float KeepZ = 0.9f;
    private const float TurretHeight = 1.6f;
    private const float TurretRoofHeight = 1.8f;
    private const float GateHalfWidth = 1.1f;
    private const float GateSquareHeight = 1.9f;

    private const int Stone = 0;
    private const int Trim = 1;
    private const int Dark = 2;
    private const int Wood = 3;
    private const int WoodDark = 4;
    private const int Red = 5;
    private const int Gold = 6;

    private static readonly Lazy<Mesh> _mesh = new(Build);
    private static readonly Lazy<Mesh> _tower = new(() => Meshes.CreateCylinder(0.5f, 2f, 24));
    private static readonly Lazy<Mesh> _roof = new(() => Meshes.CreateCone(0.5f, 1f, 24));

    private static readonly Material[] _materials =
    [
        CastleMaterials.Stone, CastleMaterials.Trim, CastleMaterials.Dark, CastleMaterials.Wood, CastleMaterials.WoodDark, CastleMaterials.Red, CastleMaterials.Gold,
    ];

    /// <summary>Adds the stonework as one renderer under the castle.</summary>
    public static MeshRenderer Add(Transform castle)
    {
        var model = new GameObject(castle.Runtime, "Stonework", castle);
        return model.AddComponent<MeshRenderer>().Set(_mesh.Value, _materials);
    }

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        Walls(b);
        foreach (var x in new[] { -TowerX, TowerX })
        {
            Tower(b, new Vector3(x, 0f, -FrontZ), FrontTowerHeight, 2.5f);
            Tower(b, new Vector3(x, 0f, FrontZ), BackTowerHeight, 2.1f);
        }

        Keep(b);
        Gate(b);
        foreach (var x in new[] { -2.9f, 2.9f })
        {
            // Banners hang from the wall walk on either side of the gate.
            Box(b, Red, new Vector3(x, WallHeight - 0.85f, FrontFace - 0.03f), new Vector3(0.8f, 1.5f, 0.05f));
            Box(b, Gold, new Vector3(x, WallHeight - 0.75f, FrontFace - 0.06f), new Vector3(0.3f, 0.3f, 0.02f));
            Box(b, WoodDark, new Vector3(x, WallHeight - 0.08f, FrontFace - 0.05f), new Vector3(1f, 0.1f, 0.1f));
        }

        return b.Build("castle");
    }

    private static void Walls(MeshBuilder b)
    {
        var half = WallThickness / 2f;
        Box(b, Stone, new Vector3(0f, WallHeight / 2f, -FrontZ), new Vector3(TowerX * 2f, WallHeight, WallThickness));
        Box(b, Stone, new Vector3(0f, WallHeight / 2f, FrontZ), new Vector3(TowerX * 2f, WallHeight, WallThickness));
        Box(b, Stone, new Vector3(-TowerX, WallHeight / 2f, 0f), new Vector3(WallThickness, WallHeight, FrontZ * 2f));
        Box(b, Stone, new Vector3(TowerX, WallHeight / 2f, 0f), new Vector3(WallThickness, WallHeight, FrontZ * 2f));

        // A plinth along the foot of the front wall and a walk along its top.
        Box(b, Trim, new Vector3(0f, 0.2f, -FrontZ - 0.05f), new Vector3(TowerX * 2f, 0.4f, WallThickness + 0.1f));
        Box(b, Trim, new Vector3(0f, WallHeight - 0.05f, -FrontZ), new Vector3(TowerX * 2f, 0.12f, WallThickness + 0.12f));
        for (var x = -4.4f; x <= 4.41f; x += 1.1f)
        {
            Box(b, Trim, new Vector3(x, WallHeight + 0.25f, -FrontZ - half + 0.12f), new Vector3(0.55f, 0.5f, 0.25f));
        }

        for (var z = -1.2f; z <= 1.21f; z += 1.2f)
        {
            Box(b, Trim, new Vector3(-TowerX, WallHeight + 0.2f, z), new Vector3(WallThickness + 0.05f, 0.4f, 0.5f));
            Box(b, Trim, new Vector3(TowerX, WallHeight + 0.2f, z), new Vector3(WallThickness + 0.05f, 0.4f, 0.5f));
        }
    }

    private static void Tower(MeshBuilder b, Vector3 foot, float height, float roofHeight)
    {
        b.Add(_tower.Value, foot + new Vector3(0f, height / 2f, 0f), new Vector3(TowerRadius * 2f, height / 2f, TowerRadius * 2f), Stone);
        b.Add(_tower.Value, foot + new Vector3(0f, 0.2f, 0f), new Vector3((TowerRadius + 0.08f) * 2f, 0.2f, (TowerRadius + 0.08f) * 2f), Trim);
        b.Add(_tower.Value, foot + new Vector3(0f, height + 0.15f, 0f), new Vector3((TowerRadius + 0.15f) * 2f, 0.15f, (TowerRadius + 0.15f) * 2f), Trim);
        b.Add(_roof.Value, foot + new Vector3(0f, height + 0.3f + (roofHeight / 2f), 0f), new Vector3((TowerRadius + 0.35f) * 2f, roofHeight, (TowerRadius + 0.35f) * 2f), Red);
        b.Add(Meshes.Sphere, foot + new Vector3(0f, height + 0.3f + roofHeight, 0f), new Vector3(0.22f), Gold);

        // Arrow slits on the side that faces the track.
        foreach (var y in new[] { height * 0.45f, height * 0.78f })
        {
            Box(b, Dark, foot + new Vector3(0f, y, -TowerRadius + 0.02f), new Vector3(0.22f, 0.6f, 0.1f));
        }
    }

    private static void Keep(MeshBuilder b)
    {
        var front = KeepZ - 1.7f;
        Box(b, Stone, new Vector3(0f, KeepHeight / 2f, KeepZ), new Vector3(5f, KeepHeight, 3.4f));
        Box(b, Trim, new Vector3(0f, KeepHeight - 0.06f, KeepZ), new Vector3(5.2f, 0.14f, 3.6f));
        for (var x = -2.2f; x <= 2.21f; x += 0.88f)
        {
            Box(b, Trim, new Vector3(x, KeepHeight + 0.22f, front + 0.12f), new Vector3(0.5f, 0.45f, 0.25f));
        }

        foreach (var x in new[] { -1.3f, 1.3f })
        {
            Window(b, new Vector3(x, KeepHeight - 1.6f, front - 0.02f));
        }

        var turretFoot = new Vector3(0f, KeepHeight, KeepZ);
        b.Add(_tower.Value, turretFoot + new Vector3(0f, TurretHeight / 2f, 0f), new Vector3(1.8f, TurretHeight / 2f, 1.8f), Stone);
        b.Add(_tower.Value, turretFoot + new Vector3(0f, TurretHeight, 0f), new Vector3(2.1f, 0.12f, 2.1f), Trim);
        b.Add(_roof.Value, turretFoot + new Vector3(0f, TurretHeight + (TurretRoofHeight / 2f), 0f), new Vector3(2.4f, TurretRoofHeight, 2.4f), Red);
        Box(b, Dark, turretFoot + new Vector3(0f, TurretHeight * 0.5f, -0.89f), new Vector3(0.2f, 0.5f, 0.1f));
    }

    // An arched window: a dark slot under a dark half disc.
    private static void Window(MeshBuilder b, Vector3 sill)
    {
        Box(b, Dark, sill + new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.7f, 0.1f));
        Disc(b, Dark, sill + new Vector3(0f, 0.7f, 0f), 0.25f, 0.1f);
        Box(b, Trim, sill + new Vector3(0f, -0.05f, -0.02f), new Vector3(0.7f, 0.1f, 0.12f));
    }

    private static void Gate(MeshBuilder b)
    {
        var face = FrontFace;

        // Stone frame, then the door inside it, then the plank gaps and the iron studs on the door.
        Box(b, Trim, new Vector3(0f, GateSquareHeight / 2f, face), new Vector3((GateHalfWidth + 0.25f) * 2f, GateSquareHeight, 0.16f));
        Disc(b, Trim, new Vector3(0f, GateSquareHeight, face), GateHalfWidth + 0.25f, 0.16f);
        Box(b, Wood, new Vector3(0f, GateSquareHeight / 2f, face - 0.06f), new Vector3(GateHalfWidth * 2f, GateSquareHeight, 0.12f));
        Disc(b, Wood, new Vector3(0f, GateSquareHeight, face - 0.06f), GateHalfWidth, 0.12f);
        for (var x = -0.66f; x <= 0.67f; x += 0.44f)
        {
            Box(b, WoodDark, new Vector3(x, 1.35f, face - 0.125f), new Vector3(0.05f, 2.7f, 0.02f));
        }

        foreach (var y in new[] { 0.5f, 1.5f })
        {
            Box(b, Dark, new Vector3(0f, y, face - 0.13f), new Vector3(GateHalfWidth * 2f, 0.12f, 0.03f));
        }

        // The drawbridge lies across the moat-less ground between the track's end and the gate.
        Box(b, Wood, new Vector3(0f, 0.04f, face - 0.9f), new Vector3(GateHalfWidth * 2.2f, 0.08f, 1.8f));
        for (var z = face - 1.7f; z <= face - 0.09f; z += 0.4f)
        {
            Box(b, WoodDark, new Vector3(0f, 0.085f, z), new Vector3(GateHalfWidth * 2.2f, 0.01f, 0.04f));
        }
    }

    private static void Box(MeshBuilder b, int slot, Vector3 centre, Vector3 size) => b.Add(Meshes.Box, centre, size, slot);

    // A disc standing in the XY plane (its axis along Z): the rounded top of an arch.
    private static void Disc(MeshBuilder b, int slot, Vector3 centre, float radius, float depth)
        => b.Add(_tower.Value, centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(radius * 2f, depth / 2f, radius * 2f), slot);
}
