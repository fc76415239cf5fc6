/*
 * Compiles the program that shades instanced meshes and keeps the locations of its uniforms for
 * the setters. A draw enables Shader, sets the frame, fog and surface values, then draws vertex
 * arrays laid out by GpuSubMesh and InstanceBuffer. The setters write to whichever program is
 * enabled, and the values stay in it until set again. MeshPicture.TakeFor sets its own camera,
 * light, fog and surface on the shader it is given, so earlier values do not survive that call.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// The instanced mesh shader: per-instance transform and colour, hemisphere ambient plus one directional light, a
/// small highlight and a rim. Modes: lit, emissive (colour as is) and blob (a soft round shadow on a plane).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// These values reach the fragment shader's mode uniform, which compares with the literals 1
    /// and 2 and treats anything else as lit, so a change here must be made there too.
    /// </summary>
    public const int ModeLit = 0;
    public const int ModeEmissive = 1;
    public const int ModeBlob = 2;

    /// <summary>
    /// The locations must agree with ShaderLocations, through which the buffers are attached. A
    /// mat4 takes four of them, so the transform fills 8 to 11 and the colour follows at 12. With a
    /// vertex colour of alpha 0.25, the surface gets three quarters of the instance's colour and
    /// one quarter of the vertex's; the instance's alpha passes through unchanged.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragLocal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(instanceTransform);
            // Dividing by the squared axis scales turns the normal as the inverse transpose would, for any scale without shear.
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / max(scale2, vec3(1e-8)));
            fragWorld = world.xyz;
            // A vertex colour's alpha says how much of it replaces the material's: parts of a merged mesh keep their own.
            fragColor = vec4(mix(instanceColor.rgb, vertexColor.rgb, vertexColor.a), instanceColor.a);
            fragLocal = vertexPosition.xz;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Fog grows linearly with distance: for a range of 10 to 30, a point 20 from the camera gets
    /// 0.5. Blobs lose alpha in fog instead of taking its colour; 0.25 from the mesh's origin r is
    /// 0.5, so alpha is scaled by 0.75 squared, about 0.56, and it reaches 0 at 0.5. A lit surface
    /// edge-on to the light still gets 0.2 / 1.2, about 0.17, of it, while the highlight is cut
    /// once the surface faces away. Smoothness both strengthens and narrows the highlight, so 0
    /// gives none.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragLocal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform float smoothness;
        uniform float rim;
        uniform int mode;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        float fogShare()
        {
            if (fogRange.y <= fogRange.x)
            {
                return 0.0;
            }
            return clamp((distance(cameraPosition, fragWorld) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        }
        void main()
        {
            float fog = fogShare();
            if (mode == 2)
            {
                float r = clamp(length(fragLocal) * 2.0, 0.0, 1.0);
                float falloff = 1.0 - r * r;
                finalColor = vec4(fragColor.rgb, fragColor.a * falloff * falloff * (1.0 - fog));
                return;
            }
            if (mode == 1)
            {
                finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float ndl = dot(n, toLight);
            // A slightly wrapped diffuse keeps the shadow side from going flat and grey.
            float diffuse = clamp((ndl + 0.2) / 1.2, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 toCamera = normalize(cameraPosition - fragWorld);
            vec3 halfway = normalize(toLight + toCamera);
            float highlight = smoothness * pow(max(dot(n, halfway), 0.0), mix(8.0, 96.0, smoothness)) * step(0.0, ndl);
            float edge = rim * pow(1.0 - max(dot(n, toCamera), 0.0), 3.0);
            vec3 lit = fragColor.rgb * (ambient + lightColor * diffuse) + lightColor * highlight + ambientSky * edge;
            finalColor = vec4(mix(lit, fogColor, fog), fragColor.a);
        }
        """;

    private readonly int _viewProjection;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _cameraPosition;
    private readonly int _smoothness;
    private readonly int _rim;
    private readonly int _mode;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader()
    {
        Shader = ShaderLoad.FromSource(VertexSource, FragmentSource, "mesh");

        // A name the linked program lacks gives -1, and OpenGL ignores values set there without an
        // error, so these strings must match the GLSL exactly.
        _viewProjection = RL.GetShaderLocation(Shader, "viewProjection");
        _lightDirection = RL.GetShaderLocation(Shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambientSky = RL.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = RL.GetShaderLocation(Shader, "ambientGround");
        _cameraPosition = RL.GetShaderLocation(Shader, "cameraPosition");
        _smoothness = RL.GetShaderLocation(Shader, "smoothness");
        _rim = RL.GetShaderLocation(Shader, "rim");
        _mode = RL.GetShaderLocation(Shader, "mode");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>Sets the per-frame uniforms; the shader must be enabled.</summary>
    public void SetFrame(Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 lightDirection, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround)
    {
        SetViewProjection(viewProjection);
        SetVec3(_cameraPosition, cameraPosition);
        // The shader negates this direction without normalising it, so it must be a unit vector
        // pointing the way the light travels.
        SetVec3(_lightDirection, lightDirection);
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambientSky, ambientSky);
        SetVec3(_ambientGround, ambientGround);
    }

    /// <summary>Sets the matrix from world to clip space; the shader must be enabled.</summary>
    public void SetViewProjection(Matrix4x4 viewProjection)
    {
        // raylib's matrix upload expects column vectors; ours are row vectors.
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(viewProjection));
    }

    /// <summary>Sets the fog for the frame: its colour and the distances where it begins and where it is whole (equal: none).</summary>
    public void SetFog(Vector3 color, float start, float end)
    {
        SetVec3(_fogColor, color);
        // The shader tests for an end at or below the start before dividing by their difference.
        var range = new Vector2(start, end);
        Rlgl.SetUniform(_fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
    }

    /// <summary>Makes meshes without vertex colours take the material's: the attribute's value where no array feeds it.</summary>
    public static void SetNoVertexColor()
    {
        // Alpha 0 makes the vertex shader's mix keep the instance's colour whole; at alpha 1 this
        // constant would replace it. The value belongs to the OpenGL context, not to a vertex
        // array, so it holds until changed, and meshes with a colour array do not read it.
        var none = Vector4.Zero;
        Rlgl.SetVertexAttributeDefault((int)ShaderLocations.Color, &none, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>Sets the per-draw uniforms.</summary>
    public void SetSurface(int mode, float smoothness, float rim)
    {
        Rlgl.SetUniform(_mode, &mode, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(_smoothness, &smoothness, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_rim, &rim, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => RL.UnloadShader(Shader);

    /// <summary>
    /// The value is a parameter on the stack, so its address can be passed without pinning.
    /// </summary>
    private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
}
