/*
 * Opens a window for each measurement, fills a scene with spheres or runner-like projectiles, and
 * reports median frame time, draw calls and allocation. MeasureSpheres repeats one scene under
 * three drawing modes and MeasureProjectiles builds the crowd; both end in Measure, which drives
 * the host's frames. RaylibInstancedDrawer takes the place of the renderer's own sphere drawing in
 * one mode, as an overlay that borrows the renderer's shader and uploaded mesh. Only the
 * projectile draw-call budget affects the exit code; the sphere timings are informational.
 */
using System.Diagnostics;
using System.Numerics;
using Gatecrash.Engine;
using Gatecrash.Engine.Raylib;
using Raylib_cs;
using Color = Gatecrash.Engine.Color;
using Material = Gatecrash.Engine.Material;
using Mesh = Gatecrash.Engine.Mesh;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Bench;

/// <summary>
/// Frame time and draw calls of the renderer in a real window: 5,000 spheres drawn one by one, through raylib's
/// DrawMeshInstanced, and through our persistent instance buffer; then the draw calls of a crowd of 2,000
/// projectiles in three colours, which must stay within a handful.
/// </summary>
internal static unsafe class RenderBench
{
    private const int Spheres = 5000;
    private const int Projectiles = 2000;
    private const int ProjectileDrawBudget = 10;
    private const int WarmUpFrames = 10;
    private const int MeasuredFrames = 60;

    public static int Run(string[] args)
    {
        _ = args;
        if (Display.Missing)
        {
            Console.WriteLine("render: " + Display.SkippedNote);
            // Without a display the bench counts as skipped, not failed, so the exit code stays 0.
            return 0;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "gatecrash-bench-render");
        // The second sphere is built with much smaller segment arguments, so the modes are
        // compared at two mesh sizes; the vertex and triangle counts are printed with each table.
        foreach (var mesh in new[] { Meshes.Sphere, Meshes.CreateSphere(0.5f, 8, 6) })
        {
            var oneByOne = MeasureSpheres(dataDir, mesh, SphereMode.OneByOne);
            var raylibInstanced = MeasureSpheres(dataDir, mesh, SphereMode.RaylibInstanced);
            var instanced = MeasureSpheres(dataDir, mesh, SphereMode.PersistentBuffer);
            var sub = mesh.SubMeshes[0];
            Console.WriteLine($"render: {Spheres:N0} spheres of {sub.Positions.Length} vertices / {sub.TriangleCount} triangles, all in view of a 540x960 window (GL: {Display.Renderer()})");
            Console.WriteLine($"  {"mode",-40} {"draw calls",10} {"median ms",9} {"alloc B/frame",14}");
            Print("one by one", oneByOne);
            Print("instanced, raylib DrawMeshInstanced", raylibInstanced);
            Print("instanced, persistent instance buffer", instanced);
            // Both ratios divide by the persistent buffer's time, so above 1 means it was faster:
            // 6 ms against 2 ms prints 3.00x.
            Console.WriteLine($"  frame time one by one / instanced: {oneByOne.FrameMs / instanced.FrameMs:0.00}x; DrawMeshInstanced / persistent buffer: {raylibInstanced.FrameMs / instanced.FrameMs:0.00}x");
        }

        var crowd = MeasureProjectiles(dataDir);
        var ok = crowd.DrawCalls <= ProjectileDrawBudget;
        Console.WriteLine($"render: {Projectiles:N0} projectiles of 3 materials (body, head, shadow, ground): {crowd.DrawCalls} draw calls, {crowd.FrameMs:0.0} ms/frame, budget <= {ProjectileDrawBudget}: {(ok ? "ok" : "OVER")}");
        return ok ? 0 : 1;
    }

    private static void Print(string mode, Result r) => Console.WriteLine($"  {mode,-40} {r.DrawCalls,10} {r.FrameMs,9:0.00} {r.AllocatedPerFrame,14:0}");

    private static Result MeasureSpheres(string dataDir, Mesh mesh, SphereMode mode)
    {
        var runtime = NewRuntime(dataDir);
        AddCamera(runtime, new Vector3(0f, 30f, -28f), new Vector3(0f, 0f, 12f));
        var material = new Material("Blue", Color.FromHex("#3A7BFF")) { Smoothness = 0.5f };
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < Spheres; i++)
        {
            var sphere = new GameObject(runtime, "Sphere");
            // A grid of 50 columns and 100 rows, 0.3 apart: x runs from -7.35 to 7.35 and z from
            // -2 to 27.7. Changing Spheres adds or removes rows, which can push them out of the
            // camera's view.
            sphere.Transform.Position = new Vector3(-7.35f + ((i % 50) * 0.3f), 0.2f, -2f + ((i / 50) * 0.3f));
            sphere.Transform.LocalScale = new Vector3(0.26f);
            renderers.Add(sphere.AddComponent<MeshRenderer>().Set(mesh, material));
        }

        using var host = new DesktopHost(runtime, new DesktopHostOptions { Title = "Gatecrash bench" });
        host.Open();
        // Must be set before Measure, since the renderer's mode decides what the warm-up and
        // measured frames draw.
        host.Renderer.Instancing = mode != SphereMode.OneByOne;
        if (mode == SphereMode.RaylibInstanced)
        {
            // Lives until Measure has returned, because the overlay uses its unmanaged index block
            // in every frame.
            using var drawer = new RaylibInstancedDrawer(host, runtime, mesh, renderers);
            foreach (var r in renderers)
            {
                // The renderer would otherwise draw the same spheres a second time. The disabled
                // components still supply their transforms to the drawer.
                r.Enabled = false;
            }

            host.AddOverlay(drawer);
            return Measure(host, () => drawer.DrawCalls);
        }

        return Measure(host, () => host.Renderer.Stats.DrawCalls);
    }

    private static Result MeasureProjectiles(string dataDir)
    {
        var runtime = NewRuntime(dataDir);
        AddCamera(runtime, new Vector3(0f, 22f, -16f), new Vector3(0f, 0f, 14f));
        var ground = new GameObject(runtime, "Track");
        ground.Transform.LocalScale = new Vector3(14f, 1f, 60f);
        ground.Transform.Position = new Vector3(0f, 0f, 20f);
        ground.AddComponent<MeshRenderer>().Set(Meshes.Plane, new Material("Track", Color.FromHex("#D9C9A3")));
        // The merged mesh has two material slots: the body in slot 0 takes the level's colour, the
        // head in slot 1 the shared skin.
        var runner = new MeshBuilder()
            .Add(Meshes.Capsule, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.35f, 0.5f), slot: 0)
            .Add(Meshes.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.45f), slot: 1)
            .Build("Runner");
        var skin = new Material("Skin", Color.FromHex("#FFD9B3"));
        Material[] levels = [new("Level1", Color.FromHex("#3A7BFF")), new("Level2", Color.FromHex("#FFD23A")), new("Level3", Color.FromHex("#FF4B4B"))];
        for (var i = 0; i < Projectiles; i++)
        {
            var p = new GameObject(runtime, "Projectile");
            // A grid of 40 columns and 50 rows: x from -6 to 5.7, z from 0 to 39.2.
            p.Transform.Position = new Vector3(-6f + ((i % 40) * 0.3f), 0f, (i / 40) * 0.8f);
            p.Transform.LocalScale = new Vector3(0.5f);
            // Cycling through the three levels puts different materials next to each other in
            // creation order, so few draw calls require grouping across the crowd, not just
            // merging runs of equal neighbours.
            p.AddComponent<MeshRenderer>().Set(runner, levels[i % levels.Length], skin);
            p.AddComponent<BlobShadow>().Radius = 0.25f;
        }

        using var host = new DesktopHost(runtime, new DesktopHostOptions { Title = "Gatecrash bench" });
        host.Open();
        return Measure(host, () => host.Renderer.Stats.DrawCalls);
    }

    private static Result Measure(DesktopHost host, Func<int> drawCalls)
    {
        // First-time work such as JIT compilation and buffer growth falls into these frames,
        // outside the timings and the allocation count.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame();
        }

        // The median frame: other work on a shared machine shows up as outliers, not as a shifted mean.
        var times = new double[MeasuredFrames];
        // Read after the times array is created, so that array is not charged to the frames. The
        // counter covers this thread only; allocations on worker threads do not show.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            // Times the whole frame, updates included, not just the drawing.
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredFrames;
        Array.Sort(times);
        // With 60 sorted times, index 30 is the upper of the two middle ones. The draw-call
        // delegate is read once here, so it reports the last frame and not a maximum.
        return new Result(drawCalls(), times[MeasuredFrames / 2], perFrame);
    }

    private static Runtime NewRuntime(string dataDir)
    {
        var runtime = new Runtime(new RuntimeOptions { DataPath = dataDir });
        // Unpaced: the bench wants the frame's cost, not the target frame rate.
        runtime.Application.TargetFrameRate = 100_000;
        new GameObject(runtime, "Sun").AddComponent<DirectionalLight>().Transform.Rotation = Euler.ToQuaternion(new Vector3(50f, 30f, 0f));
        return runtime;
    }

    private static void AddCamera(Runtime runtime, Vector3 position, Vector3 target)
    {
        var camera = new GameObject(runtime, "Camera");
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        camera.AddComponent<Camera>().FieldOfView = 50f;
    }

    private enum SphereMode
    {
        OneByOne,
        RaylibInstanced,
        PersistentBuffer,
    }

    private readonly record struct Result(int DrawCalls, double FrameMs, double AllocatedPerFrame);

    /// <summary>Draws the spheres through raylib's DrawMeshInstanced with our shader and mesh, for comparison.</summary>
    private sealed class RaylibInstancedDrawer : IOverlayDrawer, IDisposable
    {
        private readonly Runtime _runtime;
        private readonly List<MeshRenderer> _renderers;
        private readonly Matrix4x4[] _transforms;
        private readonly Raylib_cs.Mesh _mesh;
        private Raylib_cs.Material _material;
        private readonly LitShader _shader;

        public RaylibInstancedDrawer(DesktopHost host, Runtime runtime, Mesh sphere, List<MeshRenderer> renderers)
        {
            _runtime = runtime;
            _renderers = renderers;
            // Sized once from the list, and Draw loops over the list: adding renderers afterwards
            // would run past the array.
            _transforms = new Matrix4x4[renderers.Count];
            _shader = host.Renderer.Shader;
            var sub = sphere.SubMeshes[0];
            var gpu = host.Renderer.Upload(sub);
            // Points at the vertex array the renderer already uploaded, so both instanced modes
            // draw the same GPU geometry.
            _mesh = new Raylib_cs.Mesh { VertexCount = sub.Positions.Length, TriangleCount = sub.TriangleCount, VaoId = gpu.Vao };
            // raylib picks indexed drawing by testing this pointer for null; the real indices are
            // in the vertex array. The two bytes are only there to make the pointer non-null and
            // are not filled.
            _mesh.Indices = (ushort*)RL.MemAlloc(2);
            _material = RL.LoadMaterialDefault();
            var shader = _shader.Shader;
            // DrawMeshInstanced looks up the per-instance matrix attribute through this slot. Locs
            // is a pointer, so the copied shader struct shares its table with the renderer's
            // shader and the change shows there too.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = (int)ShaderLocations.InstanceTransform;
            _material.Shader = shader;
            var white = new Vector4(1f, 0.5f, 0.1f, 1f);
            // DrawMeshInstanced passes transforms only, so this input gets one constant for all
            // instances; GL uses it while no array is enabled for the attribute.
            Rlgl.SetVertexAttributeDefault((int)ShaderLocations.InstanceColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }

        /// <summary>
        /// One instanced call covers all the spheres; anything else the frame draws is not counted.
        /// </summary>
        public int DrawCalls => 1;

        public void Draw(Runtime runtime, GameView view)
        {
            var camera = _runtime.MainCamera!;
            // Rebuilt in every frame, so gathering the matrices is part of this mode's measured
            // cost.
            for (var i = 0; i < _renderers.Count; i++)
            {
                // raylib's instance path expects column-vector matrices.
                _transforms[i] = Matrix4x4.Transpose(_renderers[i].Transform.LocalToWorldMatrix);
            }

            // Flushes what raylib has queued, which would otherwise be drawn later under the
            // viewport, depth and shader state set below.
            Rlgl.DrawRenderBatchActive();
            // GL counts y from the bottom, the view from the top: in a 960-high target, a view at
            // y 100 with height 800 starts at 960 - 100 - 800 = 60.
            Rlgl.Viewport(view.X, RL.GetRenderHeight() - view.Y - view.Height, view.Width, view.Height);
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            // The shader has to be bound before SetFrame and SetSurface, as plain GL uniform calls
            // write to the bound program.
            Rlgl.EnableShader(_shader.Shader.Id);
            _shader.SetFrame(camera.ViewMatrix * camera.ProjectionMatrix((float)view.Width / view.Height), camera.Transform.Position, Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)), new Vector3(0.6f), new Vector3(0.52f), new Vector3(0.34f));
            _shader.SetSurface(LitShader.ModeLit, 0.5f, 0.15f);
            // Pins the array so the garbage collector cannot move it while raylib reads through
            // the pointer.
            fixed (Matrix4x4* t = _transforms)
            {
                RL.DrawMeshInstanced(_mesh, _material, t, _transforms.Length);
            }

            // Puts culling, depth test and viewport back for whatever is drawn after this overlay.
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        }

        /// <summary>
        /// The vertex array came from the renderer's Upload, so of the mesh only the index block is
        /// released here.
        /// </summary>
        public void Dispose() => RL.MemFree(_mesh.Indices);
    }
}
