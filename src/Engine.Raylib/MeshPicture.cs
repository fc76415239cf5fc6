using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Pictures of one sub-mesh in one material, taken from behind at heights of view from level to steep, each twice:
/// with the material's colour mid grey and black (see <see cref="PictureShader"/>). Taken again when the light changes.
/// </summary>
internal sealed unsafe class MeshPicture : IDisposable
{
    /// <summary>The height of view of the first row, degrees above level.</summary>
    public const float FirstElevation = 0f;

    /// <summary>Degrees between rows.</summary>
    public const float ElevationStep = 5f;

    public const int Rows = 16;

    // Pictures are drawn no taller than a stand-in's threshold (tens of pixels): a little more keeps them sharp.
    private const int Cell = 32;

    private readonly SubMesh _sub;
    private readonly Material _material;
    private RenderTexture2D _target;
    private PictureLight? _takenIn;

    public MeshPicture(Mesh mesh, SubMesh sub, Material material)
    {
        BoundsCenter = mesh.BoundsCenter;
        BoundsRadius = mesh.BoundsRadius;
        _sub = sub;
        _material = material;
        for (var row = 0; row < Rows; row++)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, ViewRotation(row));
            var nearest = 0f;
            foreach (var p in sub.Positions)
            {
                nearest = MathF.Max(nearest, -Vector3.Dot(p - BoundsCenter, forward));
            }

            Nearest[row] = nearest;
        }
    }

    public Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }

    public uint TextureId => _target.Texture.Id;

    /// <summary>For each row, how far the mesh's nearest point stands before its centre, toward the camera.</summary>
    public float[] Nearest { get; } = new float[Rows];

    /// <summary>Takes the pictures unless they were taken in this light. Leaves the default framebuffer bound.</summary>
    public void TakeFor(in PictureLight light, LitShader shader, GpuMeshCache meshes, InstanceBuffer instances)
    {
        if (_takenIn == light)
        {
            return;
        }

        if (_target.Id == 0)
        {
            _target = RL.LoadRenderTexture(2 * Cell, Rows * Cell);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, 2 * Cell, Rows * Cell);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.EnableShader(shader.Shader.Id);
        LitShader.SetNoVertexColor();
        shader.SetFog(Vector3.Zero, 0f, 0f);
        shader.SetSurface(LitShader.ModeLit, _material.Smoothness, _material.Rim);
        instances.Upload([new InstanceData { Transform = Matrix4x4.Identity, Color = new Vector4(0.5f, 0.5f, 0.5f, 1f) }, new InstanceData { Transform = Matrix4x4.Identity, Color = new Vector4(0f, 0f, 0f, 1f) }], 2);
        var gpu = meshes.Get(_sub);
        Rlgl.EnableVertexArray(gpu.Vao);
        var radius = MathF.Max(BoundsRadius, 1e-4f);
        for (var row = 0; row < Rows; row++)
        {
            var rotation = ViewRotation(row);
            var eye = BoundsCenter - (Vector3.Transform(Vector3.UnitZ, rotation) * radius * 10f);
            var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
            var (near, far) = (radius * 9f, radius * 11f);
            var projection = new Matrix4x4(
                1f / radius, 0f, 0f, 0f,
                0f, 1f / radius, 0f, 0f,
                0f, 0f, 2f / (far - near), 0f,
                0f, 0f, -(far + near) / (far - near), 1f);
            shader.SetFrame(view * projection, eye, light.Direction, light.Color, light.Sky, light.Ground);
            for (var column = 0; column < 2; column++)
            {
                Rlgl.Viewport(column * Cell, row * Cell, Cell, Cell);
                instances.Bind(column);
                Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, 1);
            }
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
        // No mipmaps: a pixel shows what lies under its centre, as when the mesh itself is drawn; averaged texels
        // would thin a leg a pixel wide out of the picture.
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _takenIn = light;
    }

    // Looking along +Z, tilted down by the row's height of view: the mesh seen from behind and above.
    private static Quaternion ViewRotation(int row) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, (FirstElevation + (row * ElevationStep)) * MathF.PI / 180f);

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            RL.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
