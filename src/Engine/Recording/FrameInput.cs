using System.Numerics;

namespace Gatecrash.Engine;

/// <summary>Everything one frame took in from its host: the delta it was ticked with, the raw pointer and keys, the view's size.</summary>
internal struct FrameInput
{
    public float Dt;
    public bool Down;
    public bool Pressed;
    public bool Released;
    public Vector2 Position;
    public int Keys;
    public int Width;
    public int Height;

    public static FrameInput Of(float dt, RawInput raw, Screen screen)
    {
        var keys = 0;
        for (var i = 0; i < raw.Keys.Length; i++)
        {
            if (raw.Keys[i])
            {
                keys |= 1 << i;
            }
        }

        return new FrameInput
        {
            Dt = dt,
            Down = raw.PointerDown,
            Pressed = raw.PointerPressedEvent,
            Released = raw.PointerReleasedEvent,
            Position = raw.PointerPosition,
            Keys = keys,
            Width = screen.Width,
            Height = screen.Height,
        };
    }

    /// <summary>True when this frame can be told as "one more like the last": same delta and state, no edges.</summary>
    public readonly bool RepeatsOf(in FrameInput last)
        => !Pressed && !Released && Dt.Equals(last.Dt) && Down == last.Down && Position.Equals(last.Position)
            && Keys == last.Keys && Width == last.Width && Height == last.Height;

    public readonly void WriteTo(RawInput raw)
    {
        raw.PointerDown = Down;
        raw.PointerPressedEvent = Pressed;
        raw.PointerReleasedEvent = Released;
        raw.PointerPosition = Position;
        for (var i = 0; i < raw.Keys.Length; i++)
        {
            raw.Keys[i] = (Keys & (1 << i)) != 0;
        }
    }
}
