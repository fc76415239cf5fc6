/*
 * Checks that Camera's matrices, WorldToScreenPoint and ScreenPointToRay agree with each other.
 * Random points in front of the camera are projected by the matrix, compared with the direct
 * screen conversion, and then followed back along a ray. A second test pins the depth range at
 * both clip planes.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace Gatecrash.Engine.Tests.Rendering;

public sealed class ProjectionTests
{
    public static TheoryData<int, int, float, float, float> Views => new()
    {
        // screen width, height, field of view, camera pitch, camera yaw
        { 1080, 1920, 60f, 45f, 0f },
        { 540, 960, 40f, 60f, 15f },
        { 405, 720, 75f, 10f, -30f },
        { 1920, 1080, 50f, 80f, 170f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ViewProjection_PutsAWorldPointOnThePixelWhoseRayPassesThroughIt(int width, int height, float fov, float pitch, float yaw)
    {
        using var folder = new StoreTempFolder();
        using var runtime = folder.NewRuntime();
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        var cameraObject = new GameObject(runtime, "Camera");
        cameraObject.Transform.Position = new Vector3(2f, 9f, -7f);
        cameraObject.Transform.Rotation = Euler.ToQuaternion(new Vector3(pitch, yaw, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fov;
        var vp = camera.ViewProjectionMatrix;
        // A fixed seed gives the same points in each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            // Up to 3 units to either side and 2 to 42 units ahead, which keeps the point in front
            // of the camera for the divide by W.
            var local = new Vector3((random.NextSingle() - 0.5f) * 6f, (random.NextSingle() - 0.5f) * 6f, 2f + (random.NextSingle() * 40f));
            var world = cameraObject.Transform.TransformPoint(local);

            var clip = Vector4.Transform(new Vector4(world, 1f), vp);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Pixel Y grows downwards while NDC Y grows upwards, hence the flip. On 1080 by 1920,
            // NDC (0, 0) lands on (540, 960).
            var pixel = new Vector2((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height);

            var expected = camera.WorldToScreenPoint(world);
            Assert.Equal(expected.X, pixel.X, 0.01f);
            Assert.Equal(expected.Y, pixel.Y, 0.01f);
            Assert.InRange(ndc.Z, -1f, 1f);

            var ray = camera.ScreenPointToRay(pixel);
            // With a unit direction this is the distance along the ray to its point nearest world.
            // The allowed miss grows with it: 0.01 at 10 units.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            var miss = Vector3.Distance(ray.GetPoint(along), world);
            Assert.True(miss < 1e-3f * along, $"ray through {pixel} misses {world} by {miss}");
        }
    }

    [Fact]
    public void ProjectionDepth_RunsFromNearToFarClip()
    {
        using var folder = new StoreTempFolder();
        using var runtime = folder.NewRuntime();
        var camera = new GameObject(runtime, "Camera").AddComponent<Camera>();
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        var p = camera.ProjectionMatrix(0.5625f);

        // Depth after the divide runs from -1 at the near plane to 1 at the far one, not from 0 to
        // 1 as with System.Numerics' own perspective matrices.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), p);
        var far = Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), p);

        Assert.Equal(-1f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-4f);
    }
}
