using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The flag on the keep: a pole with a waving cloth in the castle's red, which turns to the winner's blue.</summary>
internal static class CastleFlag
{
    private const float PoleHeight = 2.6f;
    private const float ClothWidth = 1.4f;
    private const float ClothHeight = 0.85f;

    private static readonly Lazy<Mesh> _poleMesh = new(() => new MeshBuilder()
        .Add(Meshes.Cylinder, new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.12f, PoleHeight / 2f, 0.12f))
        .Add(Meshes.Sphere, new Vector3(0f, PoleHeight + 0.06f, 0f), new Vector3(0.22f), slot: 1)
        .Build("flag pole"));

    // The cloth hangs from the pole along +X, so it turns and shrinks about its edge on the pole.
    private static readonly Lazy<Mesh> _clothMesh = new(() => new MeshBuilder()
        .Add(Meshes.Box, new Vector3((ClothWidth / 2f) + 0.06f, 0f, 0f), new Vector3(ClothWidth, ClothHeight, 0.05f))
        .Build("flag cloth"));

    private static readonly Lazy<AnimatorController> _wave = new(() => new AnimatorController().AddState(
        "Wave",
        new AnimationClip(
            "Wave",
            1f,
            true,
            new AnimationChannel("Cloth", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 14f, 4f), 1.3f))));

    /// <summary>Puts the pole at a point of the castle and returns its flag.</summary>
    public static Flag Add(Transform castle, Vector3 poleBase)
    {
        var pole = new GameObject(castle.Runtime, "Flag Pole", castle);
        pole.Transform.LocalPosition = poleBase;
        pole.AddComponent<MeshRenderer>().Set(_poleMesh.Value, CastleMaterials.Iron, CastleMaterials.Gold);

        var flag = new GameObject(castle.Runtime, "Flag", pole.Transform);
        flag.Transform.LocalPosition = new Vector3(0f, PoleHeight - (ClothHeight / 2f) - 0.05f, 0f);
        flag.AddComponent(new Animator { Controller = _wave.Value });
        var cloth = new GameObject(castle.Runtime, "Cloth", flag.Transform);
        var renderer = cloth.AddComponent<MeshRenderer>().Set(_clothMesh.Value, CastleMaterials.Flag);
        return pole.AddComponent(new Flag { _flag = flag.Transform, _winMat = CastleMaterials.FlagWon, _flagMR = renderer });
    }
}
