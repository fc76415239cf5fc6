/*
 * Builds a fixed scene in the given runtime, all of it in the constructor, and keeps references to
 * the parts a test may want to inspect or change. The camera comes first because the label later
 * copies its rotation. Positions, colours and sizes are constants, so the layout is the same for
 * each test.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Desktop.Tests;

/// <summary>The scene the window tests draw: ground, a lit red box, a crowd of instanced spheres, a label and a burst.</summary>
internal sealed class TestScene
{
    public const int CrowdSize = 2000;

    public TestScene(Runtime runtime)
    {
        var cameraObject = new GameObject(runtime, "Camera");
        cameraObject.Transform.Position = new Vector3(0f, 11f, -9f);
        // LookAt aims from the current position, so the position has to be set before it.
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 5f));
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 55f;

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(new Vector3(50f, 30f, 0f));
        sun.AddComponent<DirectionalLight>();

        var ground = new GameObject(runtime, "Ground");
        ground.Transform.LocalScale = new Vector3(14f, 1f, 40f);
        ground.Transform.Position = new Vector3(0f, 0f, 10f);
        ground.AddComponent<MeshRenderer>().Set(Meshes.Plane, new Material("Grass", Color.FromHex("#6CC24A")));

        Box = new GameObject(runtime, "Box");
        Box.Transform.Position = new Vector3(0f, 1f, 0f);
        Box.Transform.LocalScale = new Vector3(2f);
        Box.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 20f, 0f));
        Box.AddComponent<MeshRenderer>().Set(Meshes.Box, new Material("Red", new Color(0.9f, 0.1f, 0.08f)));
        Box.AddComponent<BlobShadow>().Radius = 1.6f;

        Materials =
        [
            new Material("Blue", Color.FromHex("#3A7BFF")) { Smoothness = 0.5f },
            new Material("Yellow", Color.FromHex("#FFD23A")) { Smoothness = 0.5f },
            new Material("Violet", Color.FromHex("#B04BFF")) { Smoothness = 0.5f },
        ];
        // Fills rows of 32 along x, 0.3 apart, from -4.65 to 4.65, which is centred on zero.
        // Sphere 33 has column 1 and row 1, so it stands at x = -4.35 and z = 4.3. The 2000
        // spheres make 62 full rows and a last one of 16.
        for (var i = 0; i < CrowdSize; i++)
        {
            var sphere = new GameObject(runtime, "Runner");
            var column = i % 32;
            var row = i / 32;
            sphere.Transform.Position = new Vector3(-4.65f + (column * 0.3f), 0.15f, 4f + (row * 0.3f));
            sphere.Transform.LocalScale = new Vector3(0.28f);
            // The three material objects are shared in turn rather than made per sphere, so
            // changing one entry of Materials recolours about a third of the crowd.
            sphere.AddComponent<MeshRenderer>().Set(Meshes.Sphere, Materials[i % Materials.Length]);
        }

        var gate = new GameObject(runtime, "Gate");
        gate.Transform.Position = new Vector3(-3.2f, 1.2f, 2.5f);
        gate.Transform.LocalScale = new Vector3(3f, 2.4f, 0.15f);
        // The colour's alpha of 0.45 goes with the Transparent flag, so what stands behind the
        // gate shows through.
        gate.AddComponent<MeshRenderer>().Set(Meshes.Box, new Material("Gate", new Color(0.2f, 0.55f, 1f, 0.45f)) { Transparent = true, Smoothness = 0.6f });

        var label = new GameObject(runtime, "Label");
        label.Transform.Position = new Vector3(0f, 3.2f, 0f);
        // Turned the same way as the camera, so the text is seen face on, not slanted by the
        // downward view.
        label.Transform.Rotation = cameraObject.Transform.Rotation;
        Label = label.AddComponent<WorldText>();
        Label.Text = "x2 +25";
        Label.FontSize = 1.2f;

        var burst = new GameObject(runtime, "Burst");
        Burst = burst.AddComponent<ParticleEffect>();
        Burst.StartColor = Color.FromHex("#FFE066");
        Burst.StartColorAlt = Color.FromHex("#FF7A1A");
        // Lives of 4 to 5 seconds, low speed and no gravity keep the particles near their starting
        // point for the frames a test draws.
        Burst.MaxLifetime = 5f;
        Burst.MinLifetime = 4f;
        Burst.Gravity = Vector3.Zero;
        Burst.MinSpeed = 0.3f;
        Burst.MaxSpeed = 0.6f;
        Burst.Play(new Vector3(3.5f, 1.5f, 1f));
    }

    public Camera Camera { get; }

    public GameObject Box { get; }

    public Material[] Materials { get; }

    public WorldText Label { get; }

    public ParticleEffect Burst { get; }
}
