/*
 * Assembles a figure from a body-and-crown mesh and four limbs, and gives it an idle and a winning
 * animation. Add makes the object tree and hands each part its mesh and materials; the meshes and
 * the controller are built on first use and shared by later calls. The clips from CreateController
 * address the parts by object name, so the names in Add and in the channels must agree. The figure
 * is returned switched off and stays hidden until something activates it.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The victory character: a big crowned runner in the winner's blue that jumps and waves on the won castle's wall.</summary>
internal static class VictoryCharacterModel
{
    // Half as big again as the runners it leads, so it stands out on the wall.
    private const float ModelScale = 1.35f;

    private static readonly Material _body = Materials.Of("victor/body", Color.FromHex("#3A86FF"));
    private static readonly Material _eyes = Materials.Of("victor/eyes", Color.FromHex("#1D2440"));
    private static readonly Material _crown = Materials.Of("castle/gold", Color.FromHex("#F4C542"));
    /// <summary>
    /// Name and colour repeat those of the runners' legs, so a change to RunnerBodies.LegColor has
    /// to be made here too for them to match.
    /// </summary>
    private static readonly Material _legs = Materials.Of("runner/legs", Color.FromHex("#2B2D42"));

    private static readonly Lazy<Mesh> _bodyMesh = new(() =>
    {
        // This scale multiplies with ModelScale: 1.7 × 1.35 makes the body about 2.3 times a
        // runner's. The crown goes in slot 2 because the runner body already uses 0 and 1.
        var b = new MeshBuilder()
            .Add(RunnerBodies.Round, Matrix4x4.CreateScale(1.7f))
            .Add(Meshes.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.42f, 0.07f, 0.42f), slot: 2);
        for (var i = 0; i < 5; i++)
        {
            // Five spikes stand 72 degrees apart: i = 0 gives (0, 0.19) in x and z, at the front;
            // i = 1 gives about (0.18, 0.06).
            var (sin, cos) = MathF.SinCos(i * 2f * MathF.PI / 5f);
            b.Add(Meshes.Cone, new Vector3(0.19f * sin, 1.74f, 0.19f * cos), new Vector3(0.11f, 0.16f, 0.11f), slot: 2);
        }

        return b.Build("victor body");
    });

    /// <summary>
    /// The arm hangs down from its origin, so rotating the part swings it about the shoulder.
    /// </summary>
    private static readonly Lazy<Mesh> _arm = new(() => new MeshBuilder()
        .Add(Meshes.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.12f, 0.25f, 0.12f))
        .Add(Meshes.Sphere, new Vector3(0f, -0.46f, 0f), new Vector3(0.16f))
        .Build("victor arm"));

    private static readonly Lazy<Mesh> _leg = new(() => new MeshBuilder()
        .Add(Meshes.Capsule, new Vector3(0f, -0.16f, 0f), new Vector3(0.15f, 0.17f, 0.15f))
        .Build("victor leg"));

    private static readonly Lazy<AnimatorController> _controller = new(CreateController);

    /// <summary>Builds the character, inactive, under a parent at a local position, facing along −Z.</summary>
    public static WinningCharacter Add(Transform parent, Vector3 feet)
    {
        var runtime = parent.Runtime;
        var root = new GameObject(runtime, "Victory Character", parent);
        root.Transform.LocalPosition = feet;
        // The eyes are on the +Z side, so the half turn points the face along −Z; it also puts
        // "Arm L" on the parent's +X side.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var model = new GameObject(runtime, "Model", root.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        model.AddComponent(new Animator { Controller = _controller.Value });
        // Materials are listed in the mesh's slot order: body, eyes, crown.
        Part(model, "Body", Vector3.Zero, _bodyMesh.Value, _body, _eyes, _crown);
        Part(model, "Arm L", new Vector3(-0.36f, 1.0f, 0f), _arm.Value, _body);
        Part(model, "Arm R", new Vector3(0.36f, 1.0f, 0f), _arm.Value, _body);
        // The leg mesh reaches 0.33 below its origin, so hanging it at 0.34 puts the sole about
        // level with the given feet position.
        Part(model, "Leg L", new Vector3(-0.18f, 0.34f, 0f), _leg.Value, _legs);
        Part(model, "Leg R", new Vector3(0.18f, 0.34f, 0f), _leg.Value, _legs);
        var character = root.AddComponent<WinningCharacter>();
        root.SetActive(false);
        return character;
    }

    private static void Part(GameObject model, string name, Vector3 position, Mesh mesh, params Material[] materials)
    {
        var part = new GameObject(model.Runtime, name, model.Transform);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshRenderer>().Set(mesh, materials);
    }

    // Stands and sways until "Win"; then jumps with both arms up, waving.
    private static AnimatorController CreateController()
    {
        var idle = new AnimationClip(
            "Idle",
            1f,
            true,
            new AnimationChannel("Body", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 0f, 4f), 0.7f),
            new AnimationChannel("Arm L", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, -15f)),
            new AnimationChannel("Arm R", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, 15f)));
        // Each arm has two channels: the constant one lifts it 150 degrees and the sine one swings
        // it 20 either way, roughly 130 to 170. Left and right take opposite signs to mirror each
        // other.
        var win = new AnimationClip(
            "Win",
            1f,
            true,
            new AnimationChannel(string.Empty, AnimatedProperty.Position, AnimationWave.Bounce, new Vector3(0f, 0.45f, 0f), 1.2f),
            new AnimationChannel("Body", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 20f, 6f), 1.2f),
            new AnimationChannel("Arm L", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, -150f)),
            new AnimationChannel("Arm L", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 0f, 20f), 2.4f),
            new AnimationChannel("Arm R", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, 150f)),
            new AnimationChannel("Arm R", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 0f, -20f), 2.4f),
            new AnimationChannel("Leg L", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, -15f)),
            new AnimationChannel("Leg R", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, 15f)));
        // No transition leads out of the win state, so the jumping goes on once it has begun.
        return new AnimatorController()
            .AddState("Idle", idle)
            .AddState(AnimationParams.Win, win)
            .AddTransition("Idle", AnimationParams.Win, AnimationParams.Win);
    }
}
