using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>The buy button's view: the price, the dimming while the price cannot be paid, and the board-full notice.</summary>
public sealed class PurchaseButton : Behaviour
{
    private const float DimmedAlpha = 0.45f;

    internal UIText? _priceTxt;
    internal CanvasGroup? _purchaseButtonCanvasGrup;
    internal Template<UIText>? _notificationTemplate;
    internal ButtonFeel? _feel;

    public void SetPriceText(string text) => _priceTxt?.Text = text;

    public void SetAffordable(bool affordable) => _purchaseButtonCanvasGrup?.Alpha = affordable ? 1f : DimmedAlpha;

    /// <summary>Shows how much of the price the coins cover, 0 to 1.</summary>
    public void SetProgress(float share) => _feel?.SetProgress(share);

    /// <summary>Answers a press the coins do not cover: a shake and the "locked" sound, never the buy sound.</summary>
    public void Refuse() => _feel?.Refuse();

    public void ShowBoardFullNotice()
    {
        if (_notificationTemplate is null)
        {
            return;
        }

        var notice = Instantiate(_notificationTemplate, Transform);
        notice.Transform.LocalPosition = Vector3.Zero;
        var id = Transform.InstanceId;
        Tweens.MoveLocalYFrom(notice.Transform, 25f, 60f, 0.45f).SetId(id)
            .OnComplete(() => Tweens.Fade(notice, 0f, 0.25f).SetId(id).OnComplete(() => Destroy(notice.GameObject)));
    }

    protected override void OnDestroy() => Tweens.Kill(Transform.InstanceId);
}
