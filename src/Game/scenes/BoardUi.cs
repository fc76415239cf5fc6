using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the board's controls: the buy button with its price and board-full notice, and the trash bin with its lid.</summary>
internal static class BoardUi
{
    private static readonly Color _buyColor = Color.FromHex("#3CC46B");
    private static readonly Color _binColor = Color.FromHex("#E4574B");
    private static readonly Color _undoColor = Color.FromHex("#3D8BFF");

    public static PurchaseButton BuildBuyButton(Transform purchasePanel, NodeManager board)
    {
        var rect = Ui.Element("Buy Button", purchasePanel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(460f, 180f));
        var image = Ui.Image(rect, _buyColor, UIShape.RoundedRectangle, 44f);
        image.OutlineColor = Ui.Ink.WithAlpha(0.6f);
        image.OutlineWidth = 7f;
        var button = rect.GameObject.AddComponent<UIButton>();
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        Ui.Text(Ui.Element("Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(420f, 80f)), "BUY", 64f, Color.White);
        var coin = Ui.Icon(Ui.Element("Coin Icon", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-110f, 18f), new Vector2(70f, 70f)), HudIcons.Coin, Ui.Gold);
        coin.RaycastTarget = false;
        var price = Ui.Text(Ui.Element("Price Text", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(66f, 12f), new Vector2(268f, 84f)), "$5", 68f, Ui.Gold);

        var view = rect.GameObject.AddComponent(new PurchaseButton
        {
            _priceTxt = price,
            _purchaseButtonCanvasGrup = group,
            _notificationTemplate = NoticeTemplate(),
            _feel = BuildProgress(purchasePanel, rect),
        });
        button.Pressed.AddListener(board.OnClickBuyButton);
        return view;
    }

    // A bar over the button's foot, outside its dimmed group so it stays bright: how far the coins are from the price.
    private static ButtonFeel BuildProgress(Transform purchasePanel, RectTransform button)
    {
        var bar = Ui.Element("Buy Progress", purchasePanel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(400f, 30f));
        var fill = Ui.FillBar(bar, "Buy Progress Fill", Ui.Ink.WithAlpha(0.85f), Color.White, 4f, cornerRadius: 15f, inset: 6f, leftInset: 6f);
        bar.GameObject.SetActive(false);
        return button.GameObject.AddComponent(new ButtonFeel { _button = button, _fill = fill, _bar = bar.GameObject });
    }

    public static TrashButton BuildTrashBin(Transform purchasePanel, NodeManager board, GameChannels channels)
    {
        var rect = Ui.Element("Trash Bin", purchasePanel, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-48f, 52f), new Vector2(150f, 170f));
        var body = Ui.Icon(rect, HudIcons.Bin, _binColor);
        body.OutlineColor = Ui.Ink.WithAlpha(0.6f);
        body.OutlineWidth = 6f;
        var lid = Ui.Element("Lid", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0.1f, 0f), new Vector2(-72f, -6f), new Vector2(180f, 56f));
        var lidImage = Ui.Icon(lid, HudIcons.BinLid, _binColor);
        lidImage.OutlineColor = Ui.Ink.WithAlpha(0.6f);
        lidImage.OutlineWidth = 6f;

        // The lid moves; only the body takes the pointer, so the hover area stays put while the lid opens.
        lidImage.RaycastTarget = false;

        var bin = rect.GameObject.AddComponent(new TrashButton { _lidObj = lid });
        var tint = rect.GameObject.AddComponent(new BinTint { _body = body, _lid = lidImage });
        var events = rect.GameObject.AddComponent<UIPointerEvents>();
        events.PointerEnter.AddListener(tint.OnPointerEnter);
        events.PointerExit.AddListener(tint.OnPointerExit);
        events.PointerEnter.AddListener(bin.OnPointerEnter);
        events.PointerEnter.AddListener(board.OnPointerEnterBin);
        events.PointerExit.AddListener(bin.OnPointerExit);
        events.PointerExit.AddListener(board.OnPointerExitBin);
        Wiring.Listen(rect.GameObject, channels.OnInit, bin.OnInit);
        board._binUndo = BuildUndo(purchasePanel, rect, board, channels);
        return bin;
    }

    // Above the bin and clear of its opening lid, the way back from what was just dropped in it. Not a child of the
    // bin: a pointer over the button must not count as over the bin.
    private static BinUndo BuildUndo(Transform purchasePanel, RectTransform bin, NodeManager board, GameChannels channels)
    {
        var rect = Ui.Element("Undo Button", purchasePanel, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-123f, 300f), new Vector2(190f, 84f));
        var button = Ui.Button(rect, "UNDO", _undoColor);
        button.GetComponentInChildren<UIText>(includeInactive: true)!.FontSize = 44f;
        var undo = bin.GameObject.AddComponent(new BinUndo { _board = board, _button = rect });
        button.Pressed.AddListener(undo.OnClickUndo);
        Wiring.Listen(bin.GameObject, channels.OnInit, undo.Withdraw);
        Wiring.Listen(bin.GameObject, channels.WinCastle, undo.Withdraw);
        return undo;
    }

    // Rises over the top edge of the buy button, hanging from its own top edge: at its highest it still ends below
    // the board, whose front row's level labels stay readable at every camera view.
    private static Template<UIText> NoticeTemplate() => new("Board Full Notice", root =>
    {
        var rect = root.AddComponent(new RectTransform());
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700f, 90f));
        var text = Ui.Text(rect, "BOARD IS FULL!", 64f, Color.FromHex("#FF5A4E"));
        text.OutlineColor = Color.White;
        text.OutlineWidth = 6f;
        return text;
    });
}
