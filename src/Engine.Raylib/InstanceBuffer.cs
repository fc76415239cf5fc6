using Raylib_cs;

namespace Gatecrash.Engine.Raylib;

/// <summary>
/// Persistent GPU buffers for instance data, filled once a frame. Three are used in turn so a frame never writes the
/// buffer the GPU may still be reading; they grow (never shrink) when a frame needs more.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private readonly uint[] _buffers = new uint[3];
    private int _capacity;
    private int _next;

    /// <summary>The buffer filled by the last upload.</summary>
    public uint Current { get; private set; }

    public void Upload(InstanceData[] data, int count)
    {
        if (count > _capacity)
        {
            Release();
            _capacity = Math.Max(1024, count * 2);
            for (var i = 0; i < _buffers.Length; i++)
            {
                _buffers[i] = Rlgl.LoadVertexBuffer(null, _capacity * InstanceData.Size, true);
            }
        }

        Current = _buffers[_next];
        _next = (_next + 1) % _buffers.Length;
        if (count == 0)
        {
            return;
        }

        fixed (InstanceData* p = data)
        {
            Rlgl.UpdateVertexBuffer(Current, p, count * InstanceData.Size, 0);
        }
    }

    /// <summary>Points the instance attributes of the bound vertex array at a range of the current buffer.</summary>
    public void Bind(int firstInstance)
    {
        Rlgl.EnableVertexBuffer(Current);
        var offset = firstInstance * InstanceData.Size;
        for (uint c = 0; c < 4; c++)
        {
            var location = ShaderLocations.InstanceTransform + c;
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, InstanceData.Size, offset + ((int)c * 16));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.SetVertexAttribute(ShaderLocations.InstanceColor, 4, Rlgl.FLOAT, false, InstanceData.Size, offset + 64);
        Rlgl.EnableVertexAttribute(ShaderLocations.InstanceColor);
        Rlgl.SetVertexAttributeDivisor(ShaderLocations.InstanceColor, 1);
    }

    public void Dispose() => Release();

    private void Release()
    {
        for (var i = 0; i < _buffers.Length; i++)
        {
            if (_buffers[i] != 0)
            {
                Rlgl.UnloadVertexBuffer(_buffers[i]);
                _buffers[i] = 0;
            }
        }

        _capacity = 0;
    }
}
