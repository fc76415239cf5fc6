using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gatecrash.Engine.Raylib;

/// <summary>Compiles the renderer's own shaders; raylib hands back its default shader when one fails, which would draw wrongly rather than fail.</summary>
internal static class ShaderLoad
{
    public static Shader FromSource(string vertex, string fragment, string what)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {what} shader did not compile (GLSL 330 is needed).");
        }

        return shader;
    }
}
