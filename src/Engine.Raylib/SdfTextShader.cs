/*
 * Compiles and owns the GLSL program that turns a glyph atlas's alpha channel into coverage, with
 * 0.5 as the glyph's edge. Outline values stay in the program until the next SetOutline, so quads
 * still waiting in raylib's batch are drawn with whatever was set last.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>Draws signed-distance glyphs with a sharp edge at every scale and an optional outline.</summary>
internal sealed unsafe class SdfTextShader : IDisposable
{
    /// <summary>
    /// The attribute names, mvp and texture0 are the ones raylib looks up by default when it loads
    /// a shader; renamed, they would no longer be bound.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The blend half-width w follows the field's screen-space slope, keeping the edge equally soft
    /// at any scale; its floor keeps smoothstep's two limits apart where the field is flat. With
    /// outlineWidth 0.2 and w 0.05, d = 0.4 gives fill 0 and shape 1: pure outline.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float w = max(length(vec2(dFdx(d), dFdy(d))) * 0.75, 1e-4);
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            float edge = 0.5 - outlineWidth;
            float shape = smoothstep(edge - w, edge + w, d);
            float alpha = (outlineWidth > 0.0 ? mix(shape * outlineColor.a, 1.0, fill) : fill) * fragColor.a;
            if (alpha <= 0.003) discard;
            finalColor = vec4(mix(outlineColor.rgb, fragColor.rgb, fill), alpha);
        }
        """;

    private readonly int _outlineColor;
    private readonly int _outlineWidth;

    public SdfTextShader()
    {
        Shader = ShaderLoad.FromSource(VertexSource, FragmentSource, "text");

        _outlineColor = RL.GetShaderLocation(Shader, "outlineColor");
        _outlineWidth = RL.GetShaderLocation(Shader, "outlineWidth");
    }

    public Shader Shader { get; }

    /// <summary>Sets the outline; width is in distance-field units (0.25 is one base pixel).</summary>
    public void SetOutline(Vector4 color, float width)
    {
        RL.SetShaderValue(Shader, _outlineColor, &color, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, _outlineWidth, &width, ShaderUniformDataType.Float);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
