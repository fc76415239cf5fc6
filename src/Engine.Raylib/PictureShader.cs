/*
 * Stands a textured quad in for each mesh instance, sampling the atlas that MeshPicture renders
 * with LitShader. Begin enables the program and sets what the frame shares; Use then selects a
 * mesh's atlas before its instanced draw. The vertex shader picks the atlas row and places the
 * quad, and the fragment shader rebuilds the lit colour from that row's two pictures.
 * MeshPicture.TakeFor must run before Use, since the texture does not exist until then.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Draws meshes as pictures of themselves (<see cref="MeshPicture"/>): one quad an instance, turned to the camera
/// about the view ray and rolled with the instance, showing the picture taken from the nearest height of view.
/// </summary>
internal sealed unsafe class PictureShader : IDisposable
{
    /// <summary>
    /// Lit colour is tint * k + b, where b is the black picture. Grey is 0.5 * k + b, so 2 * (g -
    /// b) recovers k: with g 0.5, b 0.1 and tint 0.25, the result is 0.25 * 2 * 0.4 + 0.1 = 0.3.
    /// Dividing by alpha undoes the darkening where filtering mixes in the cleared, transparent
    /// texels at an outline.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec3 fragTint;
        in float fragFog;
        uniform sampler2D pictures;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            // Left half: taken in mid grey; right half: in black. The lit colour is linear in the material's, so the
            // two give it for any colour, and parts in their own colours come out the same in both. Grey rather than
            // white keeps a face lit brighter than its colour from clipping at 1 in the picture.
            vec4 grey = texture(pictures, fragUv);
            if (grey.a < 0.5)
            {
                discard;
            }
            vec4 black = texture(pictures, fragUv + vec2(0.5, 0.0));
            vec3 g = grey.rgb / grey.a;
            vec3 b = black.rgb / max(black.a, 1e-3);
            vec3 lit = fragTint * 2.0 * (g - b) + b;
            finalColor = vec4(mix(lit, fogColor, fragFog), 1.0);
        }
        """;

    /// <summary>
    /// The doubled braces insert the row count and leave GLSL's single braces alone. Rows are
    /// chosen by rounding: at 12 degrees, 12 / 5 + 0.5 = 2.9 gives row 2, taken at 10 degrees,
    /// while 13 gives row 3. Views below level use row 0 and those steeper than 75 use row 15. Quad
    /// corners must run from -0.5 to 0.5, which maps u to the left half, 0 to 0.5, and v to one
    /// row. Fog is measured at the centre, so a whole picture shares one value.
    /// </summary>
    private static readonly string VertexSource = $$"""
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        uniform vec4 bounds;
        uniform vec3 rows;
        uniform float nearest[{{MeshPicture.Rows}}];
        uniform vec2 fogRange;
        out vec2 fragUv;
        out vec3 fragTint;
        out float fragFog;
        void main()
        {
            mat3 basis = mat3(instanceTransform);
            float scale = sqrt(max(dot(basis[0], basis[0]), max(dot(basis[1], basis[1]), dot(basis[2], basis[2]))));
            vec3 centre = (instanceTransform * vec4(bounds.xyz, 1.0)).xyz;
            vec3 ray = normalize(centre - cameraPosition);
            // The height of view is the instance's own: its pictures were taken in its own frame.
            vec3 localRay = normalize(transpose(basis) * ray);
            float elevation = degrees(asin(clamp(-localRay.y, -1.0, 1.0)));
            float row = clamp(floor((elevation - rows.x) / rows.y + 0.5), 0.0, rows.z - 1.0);
            vec3 side = basis[0] - dot(basis[0], ray) * ray;
            vec3 right = dot(side, side) > 1e-8 ? normalize(side) : normalize(cross(vec3(0.0, 1.0, 0.0), ray));
            vec3 up = cross(ray, right);
            float size = 2.0 * bounds.w * scale;
            // Stood where the mesh's nearest point is from this height of view: overlapping pictures of any build then
            // hide each other as the meshes would, and none is lost in the ground behind it.
            vec3 world = centre + (right * vertexPosition.x + up * vertexPosition.y) * size - ray * (nearest[int(row)] * scale);
            gl_Position = viewProjection * vec4(world, 1.0);
            fragUv = vec2((vertexPosition.x + 0.5) * 0.5, (row + vertexPosition.y + 0.5) / rows.z);
            fragTint = instanceColor.rgb;
            fragFog = fogRange.y <= fogRange.x ? 0.0 : clamp((distance(cameraPosition, centre) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        }
        """;

    private readonly int _viewProjection;
    private readonly int _cameraPosition;
    private readonly int _bounds;
    private readonly int _rows;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _pictures;
    private readonly int _nearest;

    public PictureShader()
    {
        Shader = ShaderLoad.FromSource(VertexSource, FragmentSource, "picture");

        _viewProjection = RL.GetShaderLocation(Shader, "viewProjection");
        _cameraPosition = RL.GetShaderLocation(Shader, "cameraPosition");
        _bounds = RL.GetShaderLocation(Shader, "bounds");
        _rows = RL.GetShaderLocation(Shader, "rows");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
        _pictures = RL.GetShaderLocation(Shader, "pictures");
        // An array's name gives the location of its first element; Use fills the rows from there.
        _nearest = RL.GetShaderLocation(Shader, "nearest");
    }

    public Shader Shader { get; }

    /// <summary>Enables the shader with the frame's camera and fog (equal start and end: none).</summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Rlgl.EnableShader(Shader.Id);
        // System.Numerics matrices multiply row vectors and the GLSL multiplies column vectors,
        // hence the transpose.
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(viewProjection));
        Rlgl.SetUniform(_cameraPosition, &cameraPosition, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_fogColor, &fogColor, (int)ShaderUniformDataType.Vec3, 1);
        var range = new Vector2(fogStart, fogEnd);
        Rlgl.SetUniform(_fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        // A sampler uniform holds a texture unit, not a texture id; 0 matches the slot that Use
        // activates.
        var unit = 0;
        Rlgl.SetUniform(_pictures, &unit, (int)ShaderUniformDataType.Int, 1);
        // The shader reads these as first elevation, step and row count, the same constants
        // MeshPicture takes its pictures by.
        var rows = new Vector3(MeshPicture.FirstElevation, MeshPicture.ElevationStep, MeshPicture.Rows);
        Rlgl.SetUniform(_rows, &rows, (int)ShaderUniformDataType.Vec3, 1);
    }

    /// <summary>Binds one mesh's pictures for the draws that follow.</summary>
    public void Use(MeshPicture picture)
    {
        // Centre and radius are in the mesh's own space; the shader applies each instance's
        // transform and scale to them.
        var bounds = new Vector4(picture.BoundsCenter, picture.BoundsRadius);
        Rlgl.SetUniform(_bounds, &bounds, (int)ShaderUniformDataType.Vec4, 1);
        // Pinned because the array is managed memory. Its length is MeshPicture.Rows, the same
        // constant that sizes the GLSL array, so the count below fits both.
        fixed (float* nearest = picture.Nearest)
        {
            Rlgl.SetUniform(_nearest, nearest, (int)ShaderUniformDataType.Float, MeshPicture.Rows);
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(picture.TextureId);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
