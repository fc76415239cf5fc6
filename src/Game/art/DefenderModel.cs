/*
 * Builds a guard as a tree of bone objects that either an animator or physics can move. Add makes
 * the root, then asks Bones for each bone from the hips outwards, because a child needs its
 * parent's transform and body to exist first. It then puts the animator, the ragdoll controller
 * and the character component on the root and wires them together. Meshes and the animation
 * controller are lazy statics, built for the first guard and shared by later ones, while objects,
 * bodies and joints belong to one guard. Bone names link the skeleton to the clip in
 * CreateController.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The castle's defender: a spear-carrying guard of eleven bones, each a kinematic body with a disabled collider and
/// a joint to the bone it hangs on. Its animator drives the bones until the ragdoll is let go. Every bone's origin
/// sits on its joint, so the animator's turns keep the joints together. Built facing +Z; its feet are at the origin.
/// </summary>
internal static class DefenderModel
{
    /// <summary>
    /// Slot numbers given to the mesh builder. Each is the index of its colour in _materials, so
    /// the two lists must keep the same order: Plume is 6, the seventh entry.
    /// </summary>
    private const int Tunic = 0;
    private const int Steel = 1;
    private const int Skin = 2;
    private const int Cloth = 3;
    private const int Leather = 4;
    private const int Ink = 5;
    private const int Plume = 6;

    // A bone's part is a few pixels tall on the castle in play: there its spheres and limbs are half as faceted.
    private const float PartCoarseBelowPixels = 24f;

    private static readonly Material[] _materials =
    [
        Materials.Of("defender/tunic", Color.FromHex("#C0392B")),
        Materials.Of("defender/steel", Color.FromHex("#A7B1BC")),
        Materials.Of("defender/skin", Color.FromHex("#F2C29B")),
        Materials.Of("defender/cloth", Color.FromHex("#3D3D5C")),
        Materials.Of("defender/leather", Color.FromHex("#4A3426")),
        Materials.Of("defender/ink", Color.FromHex("#1D2440")),
        Materials.Of("defender/plume", Color.FromHex("#F4C542")),
    ];

    /// <summary>
    /// The origin is the centre of the pelvis. The belt is 0.03 wider and deeper than the box, so
    /// it stands 0.015 proud on each side and the faces don't coincide.
    /// </summary>
    private static readonly Lazy<Mesh> _hips = new(() => new MeshBuilder()
        .Add(Meshes.Box, Vector3.Zero, new Vector3(0.36f, 0.22f, 0.24f), Cloth)
        .Add(Meshes.Box, new Vector3(0f, 0.07f, 0f), new Vector3(0.39f, 0.07f, 0.27f), Leather)
        .BuildWithCoarse("defender hips", PartCoarseBelowPixels));

    /// <summary>
    /// The origin is the waist: the torso box is centred at 0.22 and 0.44 tall, so it rises from 0
    /// to 0.44. The shoulder balls sit at 0.4, the height at which Add joins the arms.
    /// </summary>
    private static readonly Lazy<Mesh> _chest = new(() => new MeshBuilder()
        .Add(Meshes.Box, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.44f, 0.26f), Tunic)
        .Add(Meshes.Box, new Vector3(0f, 0.26f, 0.12f), new Vector3(0.3f, 0.3f, 0.06f), Steel)
        .Add(Meshes.Sphere, new Vector3(-0.23f, 0.4f, 0f), new Vector3(0.17f), Steel)
        .Add(Meshes.Sphere, new Vector3(0.23f, 0.4f, 0f), new Vector3(0.17f), Steel)
        .BuildWithCoarse("defender chest", PartCoarseBelowPixels));

    private static readonly Lazy<Mesh> _head = new(() => new MeshBuilder()
        .Add(Meshes.Sphere, new Vector3(0f, 0.18f, 0f), new Vector3(0.34f), Skin)
        .Add(Meshes.Sphere, new Vector3(0f, 0.24f, -0.01f), new Vector3(0.37f, 0.3f, 0.37f), Steel)
        .Add(Meshes.Box, new Vector3(0f, 0.2f, 0.17f), new Vector3(0.04f, 0.14f, 0.04f), Steel)
        .Add(Meshes.Sphere, new Vector3(-0.07f, 0.17f, 0.15f), new Vector3(0.05f), Ink)
        .Add(Meshes.Sphere, new Vector3(0.07f, 0.17f, 0.15f), new Vector3(0.05f), Ink)
        .Add(Meshes.Box, new Vector3(0f, 0.41f, -0.04f), new Vector3(0.05f, 0.12f, 0.26f), Plume)
        .BuildWithCoarse("defender head", PartCoarseBelowPixels));

    /// <summary>
    /// At 0.32 it reaches 0.02 past the elbow joint, which Add puts at -0.3, so no gap opens when
    /// the arm bends. The upper leg overlaps the knee in the same way, 0.42 against 0.4.
    /// </summary>
    private static readonly Lazy<Mesh> _upperArm = new(() => Limb("defender upper arm", 0.065f, 0.32f, Tunic));

    private static readonly Lazy<Mesh> _lowerArm = new(() => new MeshBuilder()
        .Add(Limb("forearm", 0.055f, 0.28f, Skin), Matrix4x4.Identity)
        .Add(Meshes.Sphere, new Vector3(0f, -0.29f, 0f), new Vector3(0.13f), Skin)
        .BuildWithCoarse("defender lower arm", PartCoarseBelowPixels));

    // The spear is held across the fist, so it stands upright while the forearm points forward.
    private static readonly Quaternion _alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>
    /// Extends the plain lower arm, so a change to that mesh shows on both arms. The shaft is
    /// centred on the fist's height at -0.29. The quarter turn about X takes +Y to +Z, which points
    /// the cone's tip forward, away from the fist.
    /// </summary>
    private static readonly Lazy<Mesh> _spearArm = new(() => new MeshBuilder()
        .Add(_lowerArm.Value, Matrix4x4.Identity)
        .Add(Meshes.Cylinder, new Vector3(0f, -0.29f, 0.15f), _alongZ, new Vector3(0.05f, 0.85f, 0.05f), Leather)
        .Add(Meshes.Cone, new Vector3(0f, -0.29f, 1.1f), _alongZ, new Vector3(0.1f, 0.26f, 0.1f), Steel)
        .BuildWithCoarse("defender spear arm", PartCoarseBelowPixels));

    private static readonly Lazy<Mesh> _upperLeg = new(() => Limb("defender upper leg", 0.08f, 0.42f, Cloth));

    /// <summary>
    /// The boot's sole is at -0.4 - 0.06 = -0.46. Down the leg that gives 0.92 - 0.06 - 0.4 - 0.46
    /// = 0, so the guard stands on its origin. Changing a leg length or joint means adjusting the
    /// hips' height too.
    /// </summary>
    private static readonly Lazy<Mesh> _lowerLeg = new(() => new MeshBuilder()
        .Add(Limb("shin", 0.07f, 0.4f, Cloth), Matrix4x4.Identity)
        .Add(Meshes.Box, new Vector3(0f, -0.4f, 0.03f), new Vector3(0.15f, 0.12f, 0.24f), Leather)
        .BuildWithCoarse("defender lower leg", PartCoarseBelowPixels));

    private static readonly Lazy<AnimatorController> _controller = new(CreateController);

    /// <summary>Builds the defender under a parent at a local position, turned to face along −Z.</summary>
    public static EnemyCharacter Add(Transform parent, Vector3 feet)
    {
        var runtime = parent.Runtime;
        var root = new GameObject(runtime, "Defender", parent);
        root.Transform.LocalPosition = feet;
        // The model is built facing +Z, so half a turn makes it look along the parent's −Z, the
        // way the castle's gate faces.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var bones = new Bones(root);

        // The hips are the root of the chain. With no body to hang on they get no joint, so their
        // swing and twist of 0 go unused.
        var hips = bones.Add("Hips", root.Transform, null, new Vector3(0f, 0.92f, 0f), _hips.Value, 2.5f, 0f, 0f, c => Box(c, Vector3.Zero, new Vector3(0.36f, 0.22f, 0.24f)));
        // From here on each bone names its parent twice: the transform carries it while animated,
        // and the body is what its joint connects to. Both must be the same bone.
        var chest = bones.Add("Chest", hips.Transform, hips, new Vector3(0f, 0.1f, 0f), _chest.Value, 3f, 25f, 20f, c => Box(c, new Vector3(0f, 0.22f, 0f), new Vector3(0.38f, 0.44f, 0.24f)));
        bones.Add("Head", chest.Transform, chest, new Vector3(0f, 0.46f, 0f), _head.Value, 1f, 35f, 35f, c => c.AddComponent(new SphereCollider { Radius = 0.17f, Center = new Vector3(0f, 0.18f, 0f) }));
        foreach (var (side, x) in new[] { ("L", -0.27f), ("R", 0.27f) })
        {
            var upperArm = bones.Add("Upper Arm " + side, chest.Transform, chest, new Vector3(x, 0.4f, 0f), _upperArm.Value, 0.8f, 70f, 30f, c => Capsule(c, 0.065f, 0.32f));
            // Only the R arm carries the spear. The capsule is 0.36 long against the limb's 0.28
            // so that it also covers the fist, whose far side is near -0.355; the spear lies
            // outside the collider.
            bones.Add("Lower Arm " + side, upperArm.Transform, upperArm, new Vector3(0f, -0.3f, 0f), side == "R" ? _spearArm.Value : _lowerArm.Value, 0.6f, 60f, 10f, c => Capsule(c, 0.055f, 0.36f));
        }

        foreach (var (side, x) in new[] { ("L", -0.1f), ("R", 0.1f) })
        {
            var upperLeg = bones.Add("Upper Leg " + side, hips.Transform, hips, new Vector3(x, -0.06f, 0f), _upperLeg.Value, 1.5f, 50f, 15f, c => Capsule(c, 0.08f, 0.42f));
            bones.Add("Lower Leg " + side, upperLeg.Transform, upperLeg, new Vector3(0f, -0.4f, 0f), _lowerLeg.Value, 1f, 50f, 10f, c => Capsule(c, 0.07f, 0.46f));
        }

        var animator = root.AddComponent(new Animator { Controller = _controller.Value });
        // The two collections are filled side by side, so one index means the same bone in both,
        // with the hips at 0.
        var ragdoll = root.AddComponent(new RagdollController { _colliders = [.. bones.Colliders], _rbs = [.. bones.Bodies], _hips = hips });
        return root.AddComponent(new EnemyCharacter { _anim = animator, _ragController = ragdoll });
    }

    // A capsule hanging down from its origin, with its material in one slot.
    private static Mesh Limb(string name, float radius, float length, int slot)
        => new MeshBuilder().Add(Meshes.Capsule, new Vector3(0f, -length / 2f, 0f), new Vector3(radius * 2f, length / 2f, radius * 2f), slot).BuildWithCoarse(name, PartCoarseBelowPixels);

    private static Collider Box(GameObject bone, Vector3 centre, Vector3 size) => bone.AddComponent(new BoxCollider { Center = centre, Size = size });

    /// <summary>
    /// Hangs the capsule from the joint like the limb's mesh: a height of 0.36 puts the centre at
    /// -0.18, so it spans 0 to -0.36.
    /// </summary>
    private static Collider Capsule(GameObject bone, float radius, float height)
        => bone.AddComponent(new CapsuleCollider { Radius = radius, Height = height, Center = new Vector3(0f, -height / 2f, 0f) });

    // Stamps the ground on the spot and shakes the spear at the runners, looking about.
    private static AnimatorController CreateController()
    {
        // Channels find bones by name, so a bone renamed in Add must be renamed here. Negative X
        // turns swing an arm forward: the constant -25 and -45 degrees on the R arm add up along
        // the chain to -70, which brings the forearm forward and the spear towards upright. On the
        // L arm, -35 then 55 about Z push the elbow out and bring the hand back in. The legs share
        // one sine, with an offset of 0.5 on the R leg to keep them out of step.
        var guard = new AnimationClip(
            "Guard",
            1f,
            true,
            new AnimationChannel("Hips", AnimatedProperty.Position, AnimationWave.Bounce, new Vector3(0f, 0.04f, 0f), 0.8f),
            new AnimationChannel("Chest", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(4f, 10f, 0f), 0.5f),
            new AnimationChannel("Head", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(0f, 15f, 0f), 0.5f, 0.25f),
            new AnimationChannel("Upper Arm R", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(-30f, 0f, 0f), 1.6f),
            new AnimationChannel("Upper Arm R", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(-25f, 0f, 0f)),
            new AnimationChannel("Lower Arm R", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(-45f, 0f, 0f)),
            new AnimationChannel("Upper Arm L", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, -35f)),
            new AnimationChannel("Lower Arm L", AnimatedProperty.Rotation, AnimationWave.Constant, new Vector3(0f, 0f, 55f)),
            new AnimationChannel("Upper Leg L", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(12f, 0f, 0f), 0.8f),
            new AnimationChannel("Upper Leg R", AnimatedProperty.Rotation, AnimationWave.Sine, new Vector3(12f, 0f, 0f), 0.8f, 0.5f));
        return new AnimatorController().AddState("Guard", guard);
    }

    /// <summary>Makes the bones one by one and keeps their colliders and bodies in the order made.</summary>
    private sealed class Bones(GameObject root)
    {
        public List<Collider> Colliders { get; } = [];

        public List<Rigidbody> Bodies { get; } = [];

        public Rigidbody Add(string name, Transform parent, Rigidbody? hangsOn, Vector3 joint, Mesh mesh, float mass, float swing, float twist, Func<GameObject, Collider> shape)
        {
            var bone = new GameObject(root.Runtime, name, parent) { Layer = GameLayers.Characters };
            bone.Transform.LocalPosition = joint;
            // Each bone gets the full material array, even if its mesh uses one slot, so that the
            // slot constants hold for all the meshes.
            bone.AddComponent<MeshRenderer>().Set(mesh, _materials);
            var collider = shape(bone);
            // Collider off and body kinematic, so physics neither moves the bone nor collides with
            // it while the animator poses it.
            collider.Enabled = false;
            var body = bone.AddComponent(new Rigidbody { Mass = mass, IsKinematic = true, Drag = 0.1f, AngularDrag = 0.8f });
            if (hangsOn is not null)
            {
                // The bone's origin is the joint itself, and the twist range is symmetric: a twist
                // of 20 allows -20 to 20.
                bone.AddComponent(new BallSocketJoint
                {
                    ConnectedBody = hangsOn,
                    Axis = -Vector3.UnitY,
                    SwingLimit = swing,
                    TwistMinimum = -twist,
                    TwistMaximum = twist,
                });
            }

            // Added together, once per bone, which keeps both lists the same length and in the
            // same order.
            Colliders.Add(collider);
            Bodies.Add(body);
            return body;
        }
    }
}
