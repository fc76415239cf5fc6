using System.Globalization;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Tells the player about trouble with their progress: while saves fail, a small line says why, until one works;
/// after a start that had to repair a damaged save, it says once what was restored.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>Seconds the line about a repaired save stays up.</summary>
    public const float RepairShownSeconds = 8f;

    /// <summary>The line's colour while saves fail.</summary>
    public static readonly Color FailureColor = Color.FromHex("#B3261E").WithAlpha(0.92f);

    /// <summary>The line's colour when it tells of a repair.</summary>
    public static readonly Color RepairColor = Color.FromHex("#1D2440").WithAlpha(0.85f);

    internal GameObject? _box;
    internal UIImage? _background;
    internal UIText? _text;

    // How much taller the box grows for each line after the first.
    private const float ExtraLineHeight = 36f;

    private string? _repair;
    private Vector2? _oneLineBox;
    private Vector2? _oneLineText;
    private float _repairLeft;
    private string? _shown;

    /// <summary>What the line says now, or null when it is hidden.</summary>
    public string? Shown => _shown;

    protected override void Start()
    {
        var board = NodeManager.instance;
        if (!Store.Recovered && !SaveSystem.LastLoadRecovered)
        {
            return;
        }

        var level = Store.GetInt(SettingsKeys.LevelCount) + 1;
        var what = board.Exists() && board.BoardRestored ? "your board" : "a new board";
        _repair = string.Format(CultureInfo.InvariantCulture, "Save repaired: level {0}, {1} and {2} restored.", level, BigDouble.ReturnPostFixDollar(CoinManager.coins), what);
        if (board.Exists() && board.BoardRefund > BigDouble.Zero)
        {
            _repair += string.Format(CultureInfo.InvariantCulture, "\nThe lost board's {0} is paid back.", BigDouble.ReturnPostFixDollar(board.BoardRefund));
        }

        _repairLeft = RepairShownSeconds;
        Log.Warning(_repair.Replace('\n', ' '));
        Show(_repair, RepairColor);
    }

    protected override void LateUpdate()
    {
        _repairLeft -= Time.UnscaledDeltaTime;
        var failure = SaveSystem.LastFailure ?? Store.LastFailure;
        if (failure is not null)
        {
            Show("Progress cannot be saved: " + failure, FailureColor);
        }
        else
        {
            Show(_repairLeft > 0f ? _repair : null, RepairColor);
        }
    }

    private void Show(string? line, Color color)
    {
        if (line == _shown)
        {
            return;
        }

        _shown = line;
        if (line is not null)
        {
            _text?.SetText(line);
            Fit(line);
            if (_background is not null)
            {
                _background.Color = color;
            }
        }

        _box?.SetActive(line is not null);
    }

    // Each line keeps the size of the first, so a second one grows the box rather than shrinking both.
    private void Fit(string line)
    {
        var extra = line.Count(c => c == '\n') * ExtraLineHeight;
        Grow(_box?.GetComponent<RectTransform>(), ref _oneLineBox, extra);
        Grow(_text?.GetComponent<RectTransform>(), ref _oneLineText, extra);
    }

    private static void Grow(RectTransform? rect, ref Vector2? oneLine, float extra)
    {
        if (rect is null)
        {
            return;
        }

        oneLine ??= rect.SizeDelta;
        rect.SizeDelta = oneLine.Value with { Y = oneLine.Value.Y + extra };
    }
}
