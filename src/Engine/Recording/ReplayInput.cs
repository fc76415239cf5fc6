namespace Gatecrash.Engine;

/// <summary>The input source of a replay: gives the runtime, at each poll, the input recorded for the frame being replayed.</summary>
internal sealed class ReplayInput : IInputSource
{
    public FrameInput Frame { get; set; }

    public void Poll(RawInput input) => Frame.WriteTo(input);
}
