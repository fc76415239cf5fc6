using System.Globalization;

namespace Gatecrash.Engine.Tests.Recording;

/// <summary>What a runtime made of a frame's input, as one line: enough to tell two runs apart where any input differs.</summary>
internal static class InputProbe
{
    public static string Of(Runtime runtime)
    {
        var input = runtime.Input;
        var time = runtime.Time;
        return string.Create(CultureInfo.InvariantCulture,
            $"{time.FrameCount} dt={time.DeltaTime:R} steps={time.FixedStepsThisFrame} pressed={input.PointerPressed} held={input.PointerHeld} released={input.PointerReleased} at={input.PointerPosition.X:R},{input.PointerPosition.Y:R} space={input.IsKeyDown(Key.Space)}/{input.IsKeyPressed(Key.Space)} enter={input.IsKeyDown(Key.Enter)} screen={runtime.Screen.Width}x{runtime.Screen.Height} paused={runtime.Application.IsPaused}");
    }
}
