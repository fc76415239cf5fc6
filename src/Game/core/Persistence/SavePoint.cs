using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Writes the player's progress as one save point: the board file first and, only once it is on disk, the price,
/// the board's stamp, the coins and the tutorial record, so the store never names a board that was not written.
/// Runs when the application pauses, at each level win, and (on a desktop, where a window can stay in front for hours)
/// every <see cref="_playSecondsBetweenSaves"/> seconds of play when something it writes has changed.
/// </summary>
public sealed class SavePoint : Behaviour
{
    public static SavePoint? instance;

    /// <summary>Seconds of game time between saves during play; 0 saves only on pause and at wins.</summary>
    internal float _playSecondsBetweenSaves;

    private float _sinceLastSave;

    /// <summary>Save points written since the scene started, counting those that found nothing changed.</summary>
    public int SaveCount { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (_playSecondsBetweenSaves <= 0f)
        {
            return;
        }

        _sinceLastSave += Time.DeltaTime;
        if (_sinceLastSave >= _playSecondsBetweenSaves)
        {
            Save(onlyIfChanged: true);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save(onlyIfChanged: false);
        }
    }

    /// <summary>
    /// Writes the save point; false when the board file could not be written, in which case the store keeps the
    /// last point's price, coins, stamp and tutorial record. With onlyIfChanged an unchanged board file is not rewritten.
    /// </summary>
    public bool Save(bool onlyIfChanged = false)
    {
        _sinceLastSave = 0f;
        SaveCount++;
        var board = NodeManager.instance;
        if (board.Exists() && !board.SaveBoard(onlyIfChanged))
        {
            return false;
        }

        Managers.coinManager?.SaveCoins();
        TutorialManager.Instance?.SaveTutorialData();
        return true;
    }
}
