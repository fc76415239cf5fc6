/*
 * Throws a jointed figure through the air and checks that it lands, comes to rest and holds
 * together. The nested Ragdoll builds the bones from the hips outwards, each joined to its parent
 * by a ball-and-socket joint, and lists bodies and joints for the test. The test notes where each
 * joint sits on its parent before the throw, then compares after 480 steps.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests;

public sealed class PhysicsRagdollTests
{
    [Fact]
    public void Ragdoll_ThrownByAVelocityChange_FallsAndComesToRestAboveTheFloorInOnePiece()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        var ragdoll = new Ragdoll(rig.Runtime, new Vector3(0f, 1f, 0f));
        rig.Step();
        var start = ragdoll.Hips.Transform.Position;
        // Takes each joint's anchor to world space and then into its parent's local space. That
        // point travels with the parent, so later its distance from the bone's own anchor tells
        // how far the joint has come apart.
        var anchorsOnParents = ragdoll.Joints.Select(j => j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.TransformPoint(j.Anchor))).ToArray();

        ragdoll.Hips.AddForce(new Vector3(0.5f, 3f, -2.5f), ForceMode.VelocityChange);
        // Read before the next step, so the force must show in Velocity at once. The hips have a
        // mass of 3, yet the velocity equals the vector given, since a velocity change is not
        // divided by mass.
        Assert.Equal(new Vector3(0.5f, 3f, -2.5f), ragdoll.Hips.Velocity);
        rig.Step(480);

        var end = ragdoll.Hips.Transform.Position;
        // The throw points towards -z, and the hips start high because the feet are 1 above the
        // floor.
        Assert.True(end.Z < start.Z - 0.5f && end.Y < start.Y - 0.5f, $"the hips went from {start} to {end}");
        foreach (var bone in ragdoll.Bones)
        {
            var y = bone.Transform.Position.Y;
            // The lower bound catches a bone sunk into the floor, the upper one a figure still
            // upright, whose hips would be at about 0.95.
            Assert.True(y is > 0.03f and < 0.6f, $"{bone.GameObject.Name} rests at height {y}");
            Assert.True(bone.Velocity.Length() < 0.05f && bone.AngularVelocity.Length() < 0.1f, $"{bone.GameObject.Name} still moves at {bone.Velocity}");
        }

        for (var i = 0; i < ragdoll.Joints.Count; i++)
        {
            var joint = ragdoll.Joints[i];
            var own = joint.Transform.TransformPoint(joint.Anchor);
            var onParent = joint.ConnectedBody!.Transform.TransformPoint(anchorsOnParents[i]);
            Assert.True(Vector3.Distance(own, onParent) < 0.03f, $"{joint.GameObject.Name} came {Vector3.Distance(own, onParent)} apart");

            // The angle between the up axes of bone and parent measures swing and leaves out twist
            // about that axis. The clamp matters because rounding can take the dot product just
            // past 1, where Acos gives NaN.
            var swing = MathF.Acos(Math.Clamp(Vector3.Dot(joint.Transform.Up, joint.ConnectedBody.Transform.Up), -1f, 1f)) * 180f / MathF.PI;
            // Allows 8 degrees over the limit: a spine limited to 30 passes below 38.
            Assert.True(swing < joint.SwingLimit + 8f, $"{joint.GameObject.Name} swung {swing} degrees, limit {joint.SwingLimit}");
        }
    }

    /// <summary>Eleven bones, each nested under the one it hangs on, standing with its feet at the given point.</summary>
    private sealed class Ragdoll
    {
        public Ragdoll(Runtime runtime, Vector3 feet)
        {
            // Must be set before the first call to Bone, which adds it to each position.
            _feet = feet;
            var root = new GameObject(runtime, "character");
            root.Transform.Position = feet;
            // The hips hang on nothing, so Bone makes no joint and the anchor and swing passed
            // here go unused.
            Hips = Bone(runtime, "hips", root.Transform, null, new Vector3(0f, 0.95f, 0f), Box(0.3f, 0.2f, 0.2f), 3f, Vector3.Zero, 0f);
            // The anchor is local to the bone and marks where it meets its parent. For the spine
            // that is 1.18 - 0.12 = 1.06, just above the top of the hips at 1.05.
            var spine = Bone(runtime, "spine", Hips.Transform, Hips, new Vector3(0f, 1.18f, 0f), Box(0.28f, 0.24f, 0.18f), 3f, new Vector3(0f, -0.12f, 0f), 30f);
            var chest = Bone(runtime, "chest", spine.Transform, spine, new Vector3(0f, 1.43f, 0f), Box(0.34f, 0.26f, 0.2f), 3f, new Vector3(0f, -0.13f, 0f), 30f);
            Bone(runtime, "head", chest.Transform, chest, new Vector3(0f, 1.7f, 0f), go => go.AddComponent<SphereCollider>().Radius = 0.12f, 2f, new Vector3(0f, -0.14f, 0f), 40f);
            // Four bones per side join the four of the trunk, which makes twelve bones and eleven
            // joints.
            foreach (var side in new[] { -1f, 1f })
            {
                var name = side < 0f ? "left" : "right";
                var upperArm = Bone(runtime, $"{name} upper arm", chest.Transform, chest, new Vector3(0.24f * side, 1.4f, 0f), Capsule(0.05f, 0.3f), 1.5f, new Vector3(0f, 0.15f, 0f), 80f);
                // The elbow is at 1.1 + 0.15 = 1.25, which is also the lower end of the upper arm,
                // 1.4 - 0.15. Moving or resizing one bone means adjusting its neighbour's anchor.
                Bone(runtime, $"{name} lower arm", upperArm.Transform, upperArm, new Vector3(0.24f * side, 1.1f, 0f), Capsule(0.045f, 0.3f), 1f, new Vector3(0f, 0.15f, 0f), 60f);
                var upperLeg = Bone(runtime, $"{name} upper leg", Hips.Transform, Hips, new Vector3(0.09f * side, 0.62f, 0f), Capsule(0.07f, 0.44f), 3f, new Vector3(0f, 0.22f, 0f), 60f);
                Bone(runtime, $"{name} lower leg", upperLeg.Transform, upperLeg, new Vector3(0.09f * side, 0.2f, 0f), Capsule(0.06f, 0.4f), 2f, new Vector3(0f, 0.2f, 0f), 60f);
            }
        }

        private readonly Vector3 _feet;

        public Rigidbody Hips { get; }

        public List<Rigidbody> Bones { get; } = [];

        public List<BallSocketJoint> Joints { get; } = [];

        private static Action<GameObject> Box(float x, float y, float z) => go => go.AddComponent<BoxCollider>().Size = new Vector3(x, y, z);

        private static Action<GameObject> Capsule(float radius, float height) => go =>
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = height;
        };

        private Rigidbody Bone(Runtime runtime, string name, Transform parent, Rigidbody? hangsOn, Vector3 position, Action<GameObject> shape, float mass, Vector3 anchor, float swing)
        {
            var go = new GameObject(runtime, name, parent);
            // Positions are measured from the feet, not from the parent, so this sets the world
            // position after the object is parented.
            go.Transform.Position = _feet + position;
            shape(go);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = mass;
            Bones.Add(body);
            if (hangsOn is not null)
            {
                // The joint sits on the child and points to its parent. Joints therefore has one
                // entry fewer than Bones, and Joints[i] belongs to Bones[i + 1].
                var joint = go.AddComponent<BallSocketJoint>();
                joint.ConnectedBody = hangsOn;
                joint.Anchor = anchor;
                joint.SwingLimit = swing;
                joint.TwistMinimum = -20f;
                joint.TwistMaximum = 20f;
                Joints.Add(joint);
            }

            return body;
        }
    }
}
