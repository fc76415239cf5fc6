/*
 * Creates the pause button on the HUD and a separate canvas holding the menu and its "start over"
 * question. The PauseMenu component is made first, because every button is bound to one of its
 * methods, and its references are filled in once the controls exist. Small helpers give cards,
 * titles and rows a common look, and hand back the labels that the menu has to rewrite. Panel and
 * question both start inactive, so the finished menu is closed.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the pause button in the HUD's top-left corner, under the level, and the pause menu over everything else.</summary>
internal static class PauseMenuBuilder
{
    /// <summary>
    /// Width of the button rows and of the volume row, whose inner parts are fitted to it.
    /// </summary>
    private const float RowWidth = 640f;
    private const float RowHeight = 124f;
    private static readonly Color _card = Color.FromHex("#FFF6E0");
    private static readonly Color _green = Color.FromHex("#46C36F");
    private static readonly Color _blue = Color.FromHex("#3D8BFF");
    private static readonly Color _orange = Color.FromHex("#F08A24");
    private static readonly Color _red = Color.FromHex("#E4574B");

    /// <summary>
    /// The fire tap input may be null and is passed on as it is. The menu is returned closed, with
    /// all its references set.
    /// </summary>
    public static PauseMenu Build(Runtime runtime, Canvas hud, NodeManager board, FireTapInput? fireTap)
    {
        // Above the victory panel, so the menu can be opened over it too.
        var canvas = Ui.Canvas(runtime, "Pause Canvas", sortOrder: 20);
        // Lives on the canvas object and not on the panel, so it stays active while the panel is
        // hidden.
        var menu = canvas.GameObject.AddComponent(new PauseMenu { _board = board, _fireTap = fireTap });

        // Under the level pill, on the grass at the screen's edge: clear of the castle, which stands between the pills.
        var pauseRect = Ui.Element("Pause Button", hud.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -166f), new Vector2(100f, 100f));
        // The button's top edge is 166 below the screen's top and the level pill ends at 143,
        // which leaves 23 between them. Moving the top strip means moving this too.
        Ui.Icon(pauseRect, HudIcons.Pause, _blue);
        pauseRect.GameObject.AddComponent<UIButton>().Pressed.AddListener(menu.OnClickPause);

        // The dim takes every press, so nothing under the menu can be reached while it is open.
        var panel = Ui.Fill("Pause Panel", canvas.Transform);
        Ui.Image(panel, Ui.Ink.WithAlpha(0.6f), UIShape.Rectangle);
        var card = Card(panel.Transform, "Pause Card", new Vector2(880f, 1240f));
        Title(card, "PAUSED", 470f);

        // Heights are measured from the card's centre, and the rows land at 320, 170, 0, -170,
        // -320 and -470. Steps of 150 leave 26 between rows 124 high; those around the volume row
        // are 170 because it is 150 high. The last row ends at -532, inside the card's edge at
        // -620, so one more row needs a taller card.
        var y = 320f;
        Row(card, "RESUME", _green, y, menu.OnClickResume);
        y -= 150f;
        var sound = Row(card, "SOUND: ON", _blue, y, menu.OnClickSound);
        y -= 170f;
        var (volumeText, volumeBar) = VolumeRow(card, y, menu);
        y -= 170f;
        var fullscreen = Row(card, "FULLSCREEN: OFF", _blue, y, menu.OnClickFullscreen);
        y -= 150f;
        Row(card, "START OVER", _orange, y, menu.OnClickStartOver);
        y -= 150f;
        var quit = Row(card, "QUIT", _red, y, menu.OnClickQuit);

        // Placed beside the panel under the canvas, not inside it, so each can be shown or hidden
        // without the other.
        var confirm = BuildConfirm(canvas.Transform, menu);
        menu._pauseButton = pauseRect;
        menu._panel = panel.GameObject;
        menu._confirm = confirm;
        menu._soundTxt = sound.Label;
        menu._volumeTxt = volumeText;
        menu._volumeBar = volumeBar;
        menu._fullscreenTxt = fullscreen.Label;
        // Fullscreen and quit are handed over together, as whole button objects, so the menu can
        // treat them as one group. Sound and fullscreen give up their labels as well, because
        // their wording states a setting.
        menu._windowRows = [fullscreen.Button.GameObject, quit.Button.GameObject];
        panel.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The second step before anything is erased: "START OVER" in the menu has a handler of its
    /// own, and only the "YES" row here calls the confirming one. The body text promises a kept
    /// copy, so it must change if that handler's behaviour does.
    /// </summary>
    private static GameObject BuildConfirm(Transform canvas, PauseMenu menu)
    {
        var dim = Ui.Fill("Start Over Question", canvas);
        Ui.Image(dim, Ui.Ink.WithAlpha(0.5f), UIShape.Rectangle);
        var card = Card(dim.Transform, "Start Over Card", new Vector2(880f, 760f));
        Title(card, "START OVER?", 270f);
        var body = Ui.Text(Ui.Element("Body", card.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(800f, 220f)),
            "Level, coins, board and tutorial\ngo back to the start.\nA copy of this game is kept\nin the data folder.", 44f, Ui.Ink);
        body.OutlineWidth = 0f;
        Row(card, "YES, START OVER", _orange, -130f, menu.OnClickConfirmStartOver);
        Row(card, "CANCEL", _green, -280f, menu.OnClickCancelStartOver);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>
    /// The 130 wide buttons at both ends of the 640 row leave 380, exactly the width of the text;
    /// the bar takes 340 of it, with 20 to spare on each side.
    /// </summary>
    private static (UIText, UISlider) VolumeRow(RectTransform card, float y, PauseMenu menu)
    {
        var row = Ui.Element("Volume", card.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, y), new Vector2(RowWidth, 150f));
        var text = Ui.Text(Ui.Element("Volume Text", row.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(380f, 70f)), "VOLUME 100%", 48f, Ui.Ink);
        text.OutlineWidth = 0f;
        var barRect = Ui.Element("Volume Bar", row.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(340f, 44f));
        var bar = barRect.GameObject.AddComponent<UISlider>();
        bar.Color = _blue;
        bar.BackgroundColor = Ui.Ink.WithAlpha(0.25f);
        // The bar only displays the volume. Presses pass it by, and the level changes through the
        // two small buttons.
        bar.RaycastTarget = false;
        SmallButton(row, "-", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), menu.OnClickVolumeDown);
        SmallButton(row, "+", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), menu.OnClickVolumeUp);
        return (text, bar);
    }

    /// <summary>
    /// Anchor and pivot name the same edge of the row, which keeps the button flush with it and
    /// inside. The label also decides the object's name: "-" is the one for down, and anything else
    /// counts as up.
    /// </summary>
    private static void SmallButton(RectTransform row, string label, Vector2 anchor, Vector2 pivot, Action pressed)
    {
        var rect = Ui.Element(label == "-" ? "Volume Down" : "Volume Up", row.Transform, anchor, pivot, Vector2.Zero, new Vector2(130f, 130f));
        var button = Ui.Button(rect, label, _blue);
        button.Pressed.AddListener(pressed);
        // Relies on Ui.Button creating a text beneath the button; without one this line would
        // throw.
        button.GetComponentInChildren<UIText>(includeInactive: true)!.FontSize = 84f;
    }

    /// <summary>
    /// Gives the menu and the question the same centred frame, so offsets within either are counted
    /// from its middle.
    /// </summary>
    private static RectTransform Card(Transform parent, string name, Vector2 size)
    {
        var card = Ui.Element(name, parent, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var image = Ui.Image(card, _card, UIShape.RoundedRectangle, 56f);
        image.OutlineColor = Ui.Gold;
        image.OutlineWidth = 10f;
        return card;
    }

    private static void Title(RectTransform card, string text, float y)
        => Ui.Text(Ui.Element("Title", card.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, y), new Vector2(780f, 130f)), text, 92f, Ui.Gold);

    /// <summary>
    /// The label doubles as the object's name and stays so after the text changes: the sound row is
    /// still called "SOUND: ON" when its text says otherwise. The caller gets the text back along
    /// with the button, since some rows are rewritten later.
    /// </summary>
    private static (UIButton Button, UIText Label) Row(RectTransform card, string label, Color color, float y, Action pressed)
    {
        var rect = Ui.Element(label, card.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        var button = Ui.Button(rect, label, color);
        button.Pressed.AddListener(pressed);
        var text = button.GetComponentInChildren<UIText>(includeInactive: true)!;
        text.FontSize = 56f;
        return (button, text);
    }
}
