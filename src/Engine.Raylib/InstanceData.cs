using System.Numerics;
using System.Runtime.InteropServices;

namespace Gatecrash.Engine.Raylib;

/// <summary>What the GPU gets per instance: the world transform (row vectors, read by GLSL as columns) and a colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 80;

    public Matrix4x4 Transform;
    public Vector4 Color;
}
