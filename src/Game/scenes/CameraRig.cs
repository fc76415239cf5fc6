using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the camera rig: a fixed follow target, and the main camera on a follow rig placed by the camera controller.</summary>
internal static class CameraRig
{
    public static CameraController Build(GameContext context)
    {
        var runtime = context.Runtime;
        var channels = context.Channels;
        var views = context.Content.Board.Camera;
        var target = new GameObject(runtime, "Camera Target");
        target.Transform.Position = views.Target;

        var cameraObject = new GameObject(runtime, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = views.FieldOfView;
        camera.Background = Color.FromHex("#8FD3F4");
        cameraObject.AddComponent(new FollowRig { Follow = target.Transform, FollowOffset = views.Offsets[0] });

        // The first frame is drawn before the start-up sequence sets the view, so it starts in the new board's view.
        cameraObject.Transform.Position = views.Target + views.Offsets[0];
        cameraObject.Transform.LocalEulerAngles = views.Eulers[0];

        var controller = cameraObject.AddComponent(new CameraController
        {
            _eulers = [.. views.Eulers],
            _offsets = [.. views.Offsets],
            _eulersOnWinCastle = views.EulersOnWinCastle,
            _offsetOnWinCastle = views.OffsetOnWinCastle,
            _OnReachCamToCastleCannel_So = channels.CameraArrived,
        });
        Wiring.Listen(cameraObject, channels.WinCastle, controller.OnWinCastle);
        Wiring.Listen(cameraObject, channels.OnInit, controller.OnInit);
        return controller;
    }
}
