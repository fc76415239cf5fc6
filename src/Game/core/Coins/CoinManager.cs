using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Owns the coin balance: loads it, shows it, announces every change and stores it at each save point.</summary>
public sealed class CoinManager : Behaviour, IInitialize
{
    internal const string CurrentMoneyKey = "CurrentMoney";
    private const string DefaultMoney = "10";

    public static BigDouble coins;

    internal UIText? _coinsTxt;
    internal BigDoubleEventChannel_SO? _OnChangeCoinValueEvent;

    private bool _textStale;

    protected override void Awake()
        => coins = StoredValues.ReadBigDouble(Store, Log, CurrentMoneyKey, DefaultMoney, c => c >= BigDouble.Zero, "not a balance of 0 or more", out _);

    protected override void Start()
    {
        _OnChangeCoinValueEvent?.Raise(coins);
        TutorialManager.Instance?.ShowBuyHint();
    }

    public void Init()
    {
        UpdateCoinsText();
        _OnChangeCoinValueEvent?.Raise(coins);
    }

    public void AddCoins(BigDouble amount)
    {
        coins += amount;

        // A crowd pays many times a frame: the balance is written once, at the frame's end, before it is drawn.
        _textStale = true;
        _OnChangeCoinValueEvent?.Raise(coins);
    }

    public void UpdateCoinsText()
    {
        _textStale = false;
        if (_coinsTxt is not null)
        {
            Span<char> text = stackalloc char[64];
            BigDouble.TryFormatPostFix(coins, text, out var written, dollar: true);
            _coinsTxt.SetText(text[..written]);
        }
    }

    protected override void LateUpdate()
    {
        if (_textStale)
        {
            UpdateCoinsText();
        }
    }

    /// <summary>Stores the balance; the save point calls it once the board file of the same moment is written.</summary>
    public void SaveCoins() => Store.SetString(CurrentMoneyKey, coins.ToString());
}
