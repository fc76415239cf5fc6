namespace Gatecrash.Engine;

/// <summary>Where input comes from: a window backend or a script. Polled once per frame, on the main thread.</summary>
public interface IInputSource
{
    /// <summary>Writes the current pointer and key state into the frame's raw input.</summary>
    void Poll(RawInput input);
}
