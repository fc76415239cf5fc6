/*
 * Puts the start-up screen together in a single call: a camera, a canvas of screen elements, and
 * last the component that is handed the slider. Nothing here moves the slider or changes scene;
 * that is left to the scene changer once it is attached.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the boot scene: a title, the loading slider and the scene changer that starts the SDK and loads the game.</summary>
internal static class BootScene
{
    public static void Build(GameContext context)
    {
        var runtime = context.Runtime;
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#8FD3F4");

        var canvas = Ui.Canvas(runtime, "Canvas");
        // The backdrop repeats the camera's background colour and is kept from taking pointer
        // presses.
        Ui.Image(Ui.Fill("Background", canvas.Transform), Color.FromHex("#8FD3F4"), UIShape.Rectangle).RaycastTarget = false;
        var title = Ui.Element("Title", canvas.Transform, new Vector2(0.5f, 0.62f), new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 220f));
        Ui.Text(title, "GATECRASH", 150f, Color.White);
        var subtitle = Ui.Element("Subtitle", canvas.Transform, new Vector2(0.5f, 0.54f), new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 90f));
        Ui.Text(subtitle, "merge, shoot, crash the gate", 48f, Ui.Ink).OutlineColor = Color.Clear;

        var sliderRect = Ui.Element("Loading Slider", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 56f));
        var slider = sliderRect.GameObject.AddComponent<UISlider>();
        slider.Color = Ui.Gold;
        slider.BackgroundColor = Ui.Ink.WithAlpha(0.35f);
        // Shares the slider's anchor and is raised by 90: the text spans 50 to 130 above it, clear
        // of the slider's upper edge at 28.
        var loading = Ui.Element("Loading Text", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(760f, 80f));
        Ui.Text(loading, "Loading...", 52f, Color.White);

        // The slider is assigned before the component is attached, so the changer never joins its
        // object without one.
        var changer = new SceneChanger { loadingSlider = slider };
        new GameObject(runtime, "SceneChanger").AddComponent(changer);
    }
}
