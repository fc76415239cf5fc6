using System.Globalization;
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

    internal GameObject? _box;
    internal UIText? _text;

    private string? _repair;
    private float _repairLeft;
    private string? _shown;

    /// <summary>What the line says now, or null when it is hidden.</summary>
    public string? Shown => _shown;

    protected override void Start()
    {
        var board = NodeManager.instance;
        if (!Store.Recovered && !SaveSystem.LastLoadRecovered)
        {
            Show(null);
            return;
        }

        var level = Store.GetInt(SettingsKeys.LevelCount) + 1;
        var what = board.Exists() && board.BoardRestored ? "your board" : "a new board";
        _repair = string.Format(CultureInfo.InvariantCulture, "A damaged save was repaired: level {0}, {1} and {2} restored.", level, BigDouble.ReturnPostFixDollar(CoinManager.coins), what);
        _repairLeft = RepairShownSeconds;
        Log.Warning(_repair);
        Show(_repair);
    }

    protected override void LateUpdate()
    {
        _repairLeft -= Time.UnscaledDeltaTime;
        var failure = SaveSystem.LastFailure ?? Store.LastFailure;
        Show(failure is not null ? "Progress cannot be saved: " + failure : _repairLeft > 0f ? _repair : null);
    }

    private void Show(string? line)
    {
        if (line == _shown)
        {
            return;
        }

        _shown = line;
        if (line is not null)
        {
            _text?.SetText(line);
        }

        _box?.SetActive(line is not null);
    }
}
