namespace Gatecrash.Engine.Raylib;

/// <summary>Vertex attribute locations shared by the mesh upload and the shaders; the instance data sits above raylib's own.</summary>
internal static class ShaderLocations
{
    public const uint Position = 0;
    public const uint Normal = 2;
    public const uint Color = 3;

    /// <summary>First of four locations holding the instance's 4×4 transform, one column each.</summary>
    public const uint InstanceTransform = 8;

    public const uint InstanceColor = 12;
}
