using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Draws a runtime's scene through its main camera into the game view: renderers sharing a mesh and a material go
/// in one instanced draw from a persistent instance buffer, then meshes drawn as pictures of themselves, blob
/// shadows, transparent surfaces far to near, and world texts; the world's top layer waits for
/// <see cref="DrawTopLayer"/>. Needs an open window; main thread only.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // Batches of pictures are keyed apart from the shader's own modes.
    private const int PictureMode = -1;

    private readonly GpuMeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly PictureShader _pictureShader = new();
    private readonly InstanceBuffer _instances = new();
    private readonly InstanceBuffer _pictureInstances = new();
    private readonly WorldTextRenderer _texts = new();
    private readonly Dictionary<(SubMesh, Material?, int), InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _opaque = [];
    private readonly List<InstanceBatch> _pictures = [];
    private readonly List<InstanceBatch> _transparent = [];
    private readonly Dictionary<(SubMesh, Material?, int), InstanceBatch> _topBatches = [];
    private readonly List<InstanceBatch> _top = [];
    private readonly Material _particleMaterial = new("Particle", Color.White) { Smoothness = 0.1f, Rim = 0.2f };
    private readonly Mesh _particleMesh = Meshes.Box;
    private readonly SubMesh _quad = new(
        [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [0, 1, 2, 0, 2, 3]);
    private InstanceBatch? _shadows;
    private InstanceData[] _upload = new InstanceData[1024];
    private static int _frames;
    private int _frame;
    private Matrix4x4 _viewMatrix;
    private Matrix4x4 _projection;
    private Vector3 _cameraPosition;
    private Vector3 _cameraForward;

    /// <summary>False draws every instance with a draw call of its own (for measuring what instancing saves).</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>What the last frame cost.</summary>
    public RenderStats Stats { get; } = new();

    internal LitShader Shader => _shader;

    internal GpuSubMesh Upload(SubMesh sub) => _meshes.Get(sub);

    /// <summary>Draws the scene into the game view. Call between BeginDrawing and EndDrawing; the window is the render target.</summary>
    public void Draw(Runtime runtime, GameView view)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Stats.Clear();
        _top.Clear();
        var camera = runtime.MainCamera;
        var background = camera?.Background ?? Color.Black;
        var world = runtime.Rendering;
        if (world.HasFog)
        {
            // The sky deepens upward from the fog's colour at the horizon, where the ground fades into the same colour.
            RL.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height, ToRaylib(background), ToRaylib(world.FogColor));
        }
        else
        {
            RL.DrawRectangle(view.X, view.Y, view.Width, view.Height, ToRaylib(background));
        }

        if (camera is null)
        {
            return;
        }

        var aspect = (float)view.Width / view.Height;
        var viewMatrix = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        var cameraPosition = camera.Transform.Position;
        var cameraForward = camera.Transform.Forward;
        (_viewMatrix, _projection, _cameraPosition, _cameraForward) = (viewMatrix, projection, cameraPosition, cameraForward);

        // Pixels a unit of world height covers at a distance of one along the view: the coarse meshes' measure.
        var pixelsPerUnit = view.Height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        Gather(runtime.Rendering, new ViewFrustum(viewMatrix * projection), cameraPosition, cameraForward, pixelsPerUnit);
        var light = runtime.Rendering.MainLight;
        var lightDirection = light is not null ? light.Transform.Forward : runtime.Rendering.DefaultLightDirection;
        var lightColor = light is not null ? light.Color.ToVector4() * light.Intensity : new Vector4(0.6f);
        var lighting = new PictureLight(Vector3.Normalize(lightDirection), AsVector3(lightColor), AsVector3(world.AmbientSky.ToVector4()), AsVector3(world.AmbientGround.ToVector4()));
        foreach (var batch in _pictures)
        {
            batch.Picture!.TakeFor(lighting, _shader, _meshes, _pictureInstances);
        }

        Begin3D(view, viewMatrix * projection);
        _shader.SetFrame(viewMatrix * projection, cameraPosition, lighting.Direction, lighting.Color, lighting.Sky, lighting.Ground);
        var fogColor = AsVector3(world.FogColor.ToVector4());
        var fogEnd = world.HasFog ? world.FogEnd : world.FogStart;
        _shader.SetFog(fogColor, world.FogStart, fogEnd);
        foreach (var batch in _opaque)
        {
            DrawBatch(batch);
        }

        if (_pictures.Count > 0)
        {
            DrawPictures(viewMatrix * projection, cameraPosition, fogColor, world.FogStart, fogEnd);
        }

        Rlgl.DisableDepthMask();
        if (_shadows is not null && _shadows.Frame == _frame)
        {
            DrawBatch(_shadows);
        }

        foreach (var batch in _transparent)
        {
            DrawBatch(batch);
        }

        Rlgl.EnableDepthMask();
        End3D();
        Stats.Texts = runtime.Rendering.TextCount;
        DrawTexts(projection, topLayer: false, runtime.Rendering, cameraPosition, cameraForward);
    }

    /// <summary>
    /// Draws the world's top layer (renderers and texts marked <see cref="MeshRenderer.TopLayer"/>) over everything
    /// drawn so far, with the camera and instances of the last <see cref="Draw"/>; nothing when the layer is empty.
    /// </summary>
    public void DrawTopLayer(Runtime runtime, GameView view)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.MainCamera is null || (_top.Count == 0 && _texts.TopLayerCount == 0))
        {
            return;
        }

        // The layer's depths squeeze into the nearest tenth of the depth range: its parts still hide each other,
        // and they pass whatever the world left in the depth buffer.
        var squeeze = Matrix4x4.Identity;
        squeeze.M33 = 0.1f;
        squeeze.M43 = -0.9f;
        var projection = _projection * squeeze;
        Begin3D(view, _viewMatrix * projection);
        foreach (var batch in _top)
        {
            if (batch.Transparent)
            {
                Rlgl.DisableDepthMask();
            }

            DrawBatch(batch);
            Rlgl.EnableDepthMask();
        }

        End3D();
        DrawTexts(projection, topLayer: true, runtime.Rendering, _cameraPosition, _cameraForward);
    }

    /// <summary>Frees the GPU objects.</summary>
    public void Dispose()
    {
        _texts.Dispose();
        foreach (var batch in _batches.Values)
        {
            batch.Picture?.Dispose();
        }

        _instances.Dispose();
        _pictureInstances.Dispose();
        _pictureShader.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private void Begin3D(GameView view, Matrix4x4 viewProjection)
    {
        Rlgl.DrawRenderBatchActive();

        // The view is in window units; on a high-DPI screen the framebuffer has more pixels than the window has units.
        var dpi = RL.GetScreenWidth() > 0 ? (float)RL.GetRenderWidth() / RL.GetScreenWidth() : 1f;
        Rlgl.Viewport((int)(view.X * dpi), RL.GetRenderHeight() - (int)((view.Y + view.Height) * dpi), (int)(view.Width * dpi), (int)(view.Height * dpi));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // Our triangles face out by cross(b − a, c − a) in a left-handed world, which comes out clockwise on screen.
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(_shader.Shader.Id);
        LitShader.SetNoVertexColor();
        _shader.SetViewProjection(viewProjection);
    }

    private static void End3D()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
    }

    private void DrawTexts(Matrix4x4 projection, bool topLayer, RenderWorld world, Vector3 cameraPosition, Vector3 cameraForward)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(_viewMatrix));
        Stats.DrawCalls += topLayer ? _texts.DrawTopLayer() : _texts.Draw(world, cameraPosition, cameraForward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private void Gather(RenderWorld world, in ViewFrustum frustum, Vector3 cameraPosition, Vector3 cameraForward, float pixelsPerUnit)
    {
        // Numbered across renderers, so a renderer's choice kept from another window never passes for this frame's.
        _frame = Interlocked.Increment(ref _frames);
        _opaque.Clear();
        _pictures.Clear();
        _transparent.Clear();
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null)
            {
                continue;
            }

            // A part is not drawn while the whole it belongs to draws a far stand-in that shows it already.
            if (renderer.PartOf is { IsActiveAndEnabled: true } whole && Choose(whole, cameraPosition, cameraForward, pixelsPerUnit) is { ShowsParts: true })
            {
                continue;
            }

            var item = new InstanceData { Transform = renderer.Transform.LocalToWorldMatrix };
            if (!frustum.Intersects(Vector3.Transform(mesh.BoundsCenter, item.Transform), mesh.BoundsRadius * MaxScale(item.Transform)))
            {
                Stats.Culled++;
                continue;
            }

            var depth = Vector3.Dot(item.Transform.Translation - cameraPosition, cameraForward);
            mesh = Choose(renderer, cameraPosition, cameraForward, pixelsPerUnit)!;
            var subs = mesh.SubMeshes;
            for (var s = 0; s < subs.Count; s++)
            {
                var material = renderer.GetMaterial(s);
                if (material is null || subs[s].Indices.Length == 0)
                {
                    continue;
                }

                item.Color = material.Color.ToVector4();
                var picture = mesh.DrawnAsPicture && !renderer.TopLayer && !material.Transparent && !material.Emissive;
                var batch = picture
                    ? PictureBatchFor(mesh, subs[s], material)
                    : BatchFor(subs[s], material, material.Emissive ? LitShader.ModeEmissive : LitShader.ModeLit, renderer.TopLayer);
                batch.Add(item, depth);
            }
        }

        var effects = world.Particles;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (effect.AliveCount == 0)
            {
                continue;
            }

            var material = effect.Material ?? _particleMaterial;
            var tint = material.Color.ToVector4();
            var mode = material.Emissive ? LitShader.ModeEmissive : LitShader.ModeLit;
            var subs = (effect.Mesh ?? _particleMesh).SubMeshes;
            for (var p = 0; p < effect.AliveCount; p++)
            {
                effect.GetInstance(p, out var transform, out var color);
                var item = new InstanceData { Transform = transform, Color = color.ToVector4() * tint };
                var depth = Vector3.Dot(transform.Translation - cameraPosition, cameraForward);
                foreach (var sub in subs)
                {
                    BatchFor(sub, material, mode).Add(item, depth);
                }
            }
        }

        GatherShadows(world);
        _transparent.Sort(static (a, b) => b.FarthestDepth.CompareTo(a.FarthestDepth));
        var total = 0;
        foreach (var batch in _opaque)
        {
            total += batch.Count;
        }

        foreach (var batch in _pictures)
        {
            total += batch.Count;
        }

        foreach (var batch in _transparent)
        {
            total += batch.Count;
        }

        foreach (var batch in _top)
        {
            total += batch.Count;
        }

        total += _shadows is not null && _shadows.Frame == _frame ? _shadows.Count : 0;
        if (_upload.Length < total)
        {
            _upload = new InstanceData[Math.Max(total, _upload.Length * 2)];
        }

        var start = 0;
        foreach (var batch in _opaque)
        {
            start = Place(batch, start, PlaceOrder.NearToFar);
        }

        foreach (var batch in _pictures)
        {
            start = Place(batch, start, PlaceOrder.NearToFar);
        }

        if (_shadows is not null && _shadows.Frame == _frame)
        {
            start = Place(_shadows, start, PlaceOrder.AsGathered);
        }

        foreach (var batch in _transparent)
        {
            start = Place(batch, start, PlaceOrder.FarToNear);
        }

        foreach (var batch in _top)
        {
            start = Place(batch, start, batch.Transparent ? PlaceOrder.FarToNear : PlaceOrder.NearToFar);
        }

        _instances.Upload(_upload, start);
    }

    // The renderer's mesh, or the coarse stand-in its height on screen calls for; chosen once a frame.
    private Mesh? Choose(MeshRenderer renderer, Vector3 cameraPosition, Vector3 cameraForward, float pixelsPerUnit)
    {
        if (renderer.ChosenFrame == _frame)
        {
            return renderer.ChosenMesh;
        }

        var mesh = renderer.Mesh;
        if (mesh?.Coarse is not null)
        {
            var transform = renderer.Transform.LocalToWorldMatrix;
            var along = Vector3.Dot(Vector3.Transform(mesh.BoundsCenter, transform) - cameraPosition, cameraForward);
            var height = 2f * mesh.BoundsRadius * MaxScale(transform) * pixelsPerUnit;
            mesh = mesh.ForScreenHeight(along > 0f ? height / along : float.MaxValue);
        }

        renderer.ChosenFrame = _frame;
        renderer.ChosenMesh = mesh;
        return mesh;
    }

    private void GatherShadows(RenderWorld world)
    {
        var shadows = world.Shadows;
        if (shadows.Count == 0)
        {
            return;
        }

        _shadows ??= new InstanceBatch(_meshes.Get(Meshes.Plane.SubMeshes[0]), null, LitShader.ModeBlob) { Transparent = true };
        _shadows.Frame = _frame;
        _shadows.Count = 0;
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var p = shadow.Transform.Position;
            var size = shadow.Radius * 2f;
            var item = new InstanceData
            {
                Transform = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(p.X, shadow.GroundHeight + 0.02f, p.Z),
                Color = new Vector4(0f, 0f, 0.05f, shadow.Opacity),
            };
            _shadows.Add(item, 0f);
        }
    }

    private int Place(InstanceBatch batch, int start, PlaceOrder order)
    {
        // Near to far lets the depth test skip the shading of what is hidden behind, as in a crowd that overlaps itself.
        if (order == PlaceOrder.NearToFar && batch.Count > 1)
        {
            Array.Sort(batch.Depths, batch.Items, 0, batch.Count);
        }
        else if (order == PlaceOrder.FarToNear && batch.Count > 1)
        {
            for (var i = 0; i < batch.Count; i++)
            {
                batch.Depths[i] = -batch.Depths[i];
            }

            Array.Sort(batch.Depths, batch.Items, 0, batch.Count);
        }

        batch.Start = start;
        Array.Copy(batch.Items, 0, _upload, start, batch.Count);
        return start + batch.Count;
    }

    private InstanceBatch BatchFor(SubMesh sub, Material? material, int mode, bool topLayer = false)
    {
        var key = (sub, material, mode);
        var batches = topLayer ? _topBatches : _batches;
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(_meshes.Get(sub), material, mode) { Transparent = material?.Transparent ?? false };
            batches.Add(key, batch);
        }

        return Claim(batch, topLayer ? _top : batch.Transparent ? _transparent : _opaque);
    }

    private InstanceBatch PictureBatchFor(Mesh mesh, SubMesh sub, Material material)
    {
        var key = (sub, (Material?)material, PictureMode);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(_meshes.Get(_quad), material, PictureMode) { Picture = new MeshPicture(mesh, sub, material) };
            _batches.Add(key, batch);
        }

        return Claim(batch, _pictures);
    }

    // A batch's first use in a frame empties it and lists it for drawing.
    private InstanceBatch Claim(InstanceBatch batch, List<InstanceBatch> drawn)
    {
        if (batch.Frame != _frame)
        {
            batch.Frame = _frame;
            batch.Count = 0;
            batch.FarthestDepth = float.MinValue;
            drawn.Add(batch);
        }

        return batch;
    }

    private void DrawPictures(Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 fogColor, float fogStart, float fogEnd)
    {
        // A picture is a quad turned to the camera; its back never shows, and its winding follows the instance's roll.
        _pictureShader.Begin(viewProjection, cameraPosition, fogColor, fogStart, fogEnd);
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in _pictures)
        {
            _pictureShader.Use(batch.Picture!);
            DrawInstances(batch);
        }

        Rlgl.DisableTexture();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableShader(_shader.Shader.Id);
    }

    private void DrawBatch(InstanceBatch batch)
    {
        if (batch.Count == 0)
        {
            return;
        }

        var material = batch.Material;
        _shader.SetSurface(batch.Mode, material?.Smoothness ?? 0f, material?.Rim ?? 0f);
        DrawInstances(batch);
    }

    private unsafe void DrawInstances(InstanceBatch batch)
    {
        Rlgl.EnableVertexArray(batch.Mesh.Vao);
        Stats.Batches++;
        Stats.Instances += batch.Count;
        if (Instancing)
        {
            _instances.Bind(batch.Start);
            Rlgl.DrawVertexArrayElementsInstanced(0, batch.Mesh.IndexCount, null, batch.Count);
            Stats.DrawCalls++;
            return;
        }

        for (var i = 0; i < batch.Count; i++)
        {
            _instances.Bind(batch.Start + i);
            Rlgl.DrawVertexArrayElementsInstanced(0, batch.Mesh.IndexCount, null, 1);
            Stats.DrawCalls++;
        }
    }
}
