/*
 * Builds a whole canvas of interface elements in its constructor, with fixed text, colours and
 * places. Image, Icon and Text create each element under a parent and place it; the constructor
 * then adjusts what differs, such as pivot, corners or outline. Children are placed relative to
 * their parent, so moving the panel, the bar or the bin moves what they hold. The public colours
 * and properties let a test look for known colours and change single elements.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Desktop.Tests;

/// <summary>A UI like the game's: a panel with a title, a coin counter, a filled bar and a slider; a buy button; a bin with its lid; a hand hint; a row of icon primitives; a dimmed button.</summary>
internal sealed class TestPanel
{
    /// <summary>
    /// The named colours are those a test can look for in a screenshot; colours used only for
    /// decoration stay inline in the constructor.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#2E3A59");
    public static readonly Color BarBack = Color.FromHex("#141A2B");
    public static readonly Color Fill = Color.FromHex("#5BD16A");
    public static readonly Color Buy = Color.FromHex("#FF9F1C");
    public static readonly Color Dimmed = Color.FromHex("#FF3B5C");
    public static readonly Color LidColor = Color.FromHex("#A9B4C8");
    public static readonly Color Shapes = Color.FromHex("#3366CC");
    public static readonly Color ShapesFixed = Color.FromHex("#E03A3A");

    // Built here from primitives: the game has no plus icon of its own.
    private static readonly UIIcon _plus = new UIIconBuilder(new Vector2(100f, 100f))
        .Rect(new Vector2(36f, 6f), new Vector2(28f, 88f), UIPaint.Base, 10f)
        .Rect(new Vector2(6f, 36f), new Vector2(88f, 28f), UIPaint.Base, 10f)
        .Build();

    // One of each other primitive, drawn one design unit to a pixel in a 540 x 960 window: an ellipse in a fixed
    // colour, a ring in a darker shade of the image's colour, a curved stroke with round ends in the image's colour.
    private static readonly UIIcon _shapes = new UIIconBuilder(new Vector2(200f, 100f))
        .Ellipse(new Vector2(40f, 50f), new Vector2(35f, 25f), UIPaint.Fixed(ShapesFixed))
        .Ring(new Vector2(110f, 50f), 20f, 35f, UIPaint.Darker(0.5f))
        .Stroke(new UIPath(new Vector2(150f, 20f)).QuadTo(new Vector2(190f, 50f), new Vector2(150f, 80f)), 12f, UIPaint.Base, roundEnds: true)
        .Build();

    public TestPanel(Runtime runtime)
    {
        var canvas = new GameObject(runtime, "Canvas").AddComponent<Canvas>();

        // Centred 200 above the canvas's middle. Its children count from its own centre, with
        // edges at 450 to each side and 350 up and down.
        var panel = Image(runtime, canvas.Transform, "Panel", UIShape.RoundedRectangle, Panel, new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(900f, 700f));
        panel.CornerRadius = 48f;
        panel.OutlineColor = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
        panel.OutlineWidth = 8f;

        // Anchor and pivot are both the top middle, so -40 leaves a gap of 40 between the panel's
        // top edge and the title's box.
        Title = Text(runtime, panel.Transform, "Title", "LEVEL 12", 110f, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 130f));
        Title.OutlineColor = Color.FromHex("#10182B");
        Title.OutlineWidth = 5f;

        Icon(runtime, panel.Transform, "Coin", HudIcons.Coin, Color.FromHex("#FFC83D"), new Vector2(0.5f), new Vector2(-150f, 110f), new Vector2(100f, 100f));
        // The pivot is the middle of the left edge, so the text box starts at x = -80. The coin,
        // 100 wide around -150, ends at -100, which leaves a gap of 20 whatever the length of the
        // amount.
        var coins = Text(runtime, panel.Transform, "Coins", "$1.25K", 84f, new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(-80f, 110f), new Vector2(400f, 100f));
        coins.Alignment = TextAlignment.Left;
        coins.ShadowColor = Color.Black.WithAlpha(0.5f);

        var bar = Image(runtime, panel.Transform, "TimerBar", UIShape.RoundedRectangle, BarBack, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(760f, 64f));
        bar.CornerRadius = 32f;
        // The zero position and size only satisfy the helper; Stretch on the next line sets the
        // real rectangle from the bar's edges.
        BarFill = Image(runtime, bar.Transform, "Fill", UIShape.RoundedRectangle, Fill, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        BarFill.RectTransform.Stretch(6f, 6f, 6f, 6f);
        // The bar's radius of 32 less the inset of 6, so both curves share a centre and the rim
        // keeps an even width.
        BarFill.CornerRadius = 26f;
        BarFill.FillMethod = UIFillMethod.Horizontal;
        // The bar is 760 wide and the fill 748 after the insets, so 0.6 shows about 449 of it.
        BarFill.FillAmount = 0.6f;

        var slider = new GameObject(runtime, "Loading", panel.Transform).AddComponent<UISlider>();
        slider.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -170f), new Vector2(760f, 44f));
        slider.Color = Color.FromHex("#4DA3FF");
        slider.Value = 0.35f;

        var hint = Text(runtime, panel.Transform, "Hint", "Tap the track to fire faster!", 30f, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -250f), new Vector2(800f, 50f));
        hint.Color = Color.FromHex("#C9D6F2");
        // Star and plus mirror each other at 340 from the middle; at 80 high around -290 they
        // reach down to -330, still inside the panel's edge at -350.
        Icon(runtime, panel.Transform, "Star", HudIcons.Star, Color.FromHex("#FFD84D"), new Vector2(0.5f), new Vector2(-340f, -290f), new Vector2(80f, 80f));
        Icon(runtime, panel.Transform, "Plus", _plus, Color.FromHex("#7CFC9A"), new Vector2(0.5f), new Vector2(340f, -290f), new Vector2(80f, 80f));

        BuyImage = Image(runtime, canvas.Transform, "Buy", UIShape.RoundedRectangle, Buy, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 180f));
        // Image centres the pivot, so it is moved to the bottom edge here: the 120 then counts
        // from the canvas's bottom to the button's lower edge, and its top lies at 300.
        BuyImage.RectTransform.Pivot = new Vector2(0.5f, 0f);
        BuyImage.CornerRadius = 40f;
        BuyImage.OutlineColor = Color.FromHex("#8A4B00");
        // Put on the image's own object, so the drawn rectangle and the button share one place and
        // size.
        BuyButton = BuyImage.GameObject.AddComponent<UIButton>();
        var price = Text(runtime, BuyImage.Transform, "Price", "BUY  $5", 76f, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(360f, 120f));
        price.ShadowColor = Color.FromHex("#8A4B00");

        var bin = Icon(runtime, canvas.Transform, "Bin", HudIcons.Bin, Color.FromHex("#8E9AAF"), Vector2.Zero, new Vector2(60f, 110f), new Vector2(150f, 170f));
        // Pivot and anchor are both the lower left corner, so the bin's box starts 60 in and 110
        // up from the canvas's corner.
        bin.RectTransform.Pivot = Vector2.Zero;
        // A child of the bin, anchored to its top middle. With the pivot moved to the lid's bottom
        // edge, that edge sits 27 above the bin's box, and the tilt of 12 degrees turns about it.
        Lid = Icon(runtime, bin.Transform, "Lid", HudIcons.BinLid, LidColor, new Vector2(0.5f, 1f), new Vector2(0f, 27f), new Vector2(170f, 60f));
        Lid.RectTransform.Pivot = new Vector2(0.5f, 0f);
        Lid.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);

        var hand = Icon(runtime, canvas.Transform, "Hand", HudIcons.Hand, Color.FromHex("#FFE0BD"), new Vector2(0.5f, 0f), new Vector2(230f, 330f), new Vector2(150f, 150f));
        // The hand's box overlaps the upper right corner of the buy button, so it must not take
        // the pointer meant for the button.
        hand.RaycastTarget = false;
        hand.RectTransform.RotationZ = 25f;

        // The design of 200 x 100 is drawn at 400 x 200, two canvas units to one design unit. Its
        // top edge at -290 clears the panel, which ends at -150.
        Icon(runtime, canvas.Transform, "Shapes", _shapes, Shapes, new Vector2(0.5f), new Vector2(0f, -390f), new Vector2(400f, 200f));

        var dimmed = Image(runtime, canvas.Transform, "Dimmed", UIShape.RoundedRectangle, Dimmed, new Vector2(1f, 0f), new Vector2(-40f, 140f), new Vector2(200f, 140f));
        dimmed.RectTransform.Pivot = new Vector2(1f, 0f);
        // The image's colour stays opaque and the group does the fading, so a screenshot shows
        // Dimmed mixed with the background, not the plain colour.
        dimmed.GameObject.AddComponent<CanvasGroup>().Alpha = 0.45f;
    }

    public UIText Title { get; }

    public UIImage BarFill { get; }

    public UIImage BuyImage { get; }

    public UIButton BuyButton { get; }

    public UIImage Lid { get; }

    /// <summary>
    /// The pivot is the centre here; callers that measure from an edge set another one afterwards.
    /// </summary>
    private static UIImage Image(Runtime runtime, Transform parent, string name, UIShape shape, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = new GameObject(runtime, name, parent).AddComponent<UIImage>();
        image.Shape = shape;
        image.Color = color;
        image.RectTransform.Place(anchor, new Vector2(0.5f), position, size);
        return image;
    }

    /// <summary>
    /// The colour tints only the icon's parts painted with UIPaint.Base or a shade of it; parts
    /// with a fixed paint keep theirs.
    /// </summary>
    private static UIImage Icon(Runtime runtime, Transform parent, string name, UIIcon icon, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(runtime, parent, name, UIShape.Rectangle, color, anchor, position, size);
        image.Icon = icon;
        return image;
    }

    /// <summary>
    /// Takes the pivot as an argument, unlike the image helper, since labels are lined up by an
    /// edge as well as by their centre. The box is the room for the text, while size is the font
    /// size.
    /// </summary>
    private static UIText Text(Runtime runtime, Transform parent, string name, string text, float size, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 box)
    {
        var label = new GameObject(runtime, name, parent).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.RectTransform.Place(anchor, pivot, position, box);
        return label;
    }
}
