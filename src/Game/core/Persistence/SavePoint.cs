using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Writes the player's progress as one save point: the board file first and, only once it is on disk, the price,
/// the board's stamp, the coins and the tutorial record, so the store never names a board that was not written.
/// Runs when the application pauses, at each level win, and (on a desktop, where a window can stay in front for hours)
/// every <see cref="_playSecondsBetweenSaves"/> seconds of play when something it writes has changed. The play-time
/// save writes on a background thread, so play does not wait for the disk; the others finish before they return.
/// </summary>
public sealed class SavePoint : Behaviour
{
    // The keys a save point writes, held on disk at their last values while a background board write is under way.
    private static readonly string[] _keys = [SettingsKeys.BoardStamp, SettingsKeys.PurchaseInfoIndex, SettingsKeys.CurrentPrice, CoinManager.CurrentMoneyKey, SettingsKeys.TutorialData];

    /// <summary>The store's keys a save point writes besides the level.</summary>
    internal static IReadOnlyList<string> Keys => _keys;

    public static SavePoint? instance;

    /// <summary>Seconds of game time between saves during play; 0 saves only on pause and at wins.</summary>
    internal float _playSecondsBetweenSaves;

    private float _sinceLastSave;
    private Task<string>? _boardWrite;
    private NodeManager? _boardWriter;
    private StoreHold? _hold;

    /// <summary>Save points begun since the scene started, counting those that found nothing changed.</summary>
    public int SaveCount { get; private set; }

    /// <summary>True while a play-time save's board file is being written.</summary>
    public bool IsWriting => _boardWrite is not null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        EndBackgroundSave();
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (_boardWrite is not null)
        {
            if (_boardWrite.IsCompleted)
            {
                EndBackgroundSave();
            }

            return;
        }

        if (_playSecondsBetweenSaves <= 0f)
        {
            return;
        }

        _sinceLastSave += Time.DeltaTime;
        if (_sinceLastSave >= _playSecondsBetweenSaves)
        {
            SaveInBackground();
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
    /// Writes the save point before it returns; false when the board file could not be written, in which case the
    /// store keeps the last point's price, coins, stamp and tutorial record. With onlyIfChanged an unchanged board
    /// file is not rewritten.
    /// </summary>
    public bool Save(bool onlyIfChanged = false)
    {
        EndBackgroundSave();
        _sinceLastSave = 0f;
        SaveCount++;
        var board = NodeManager.instance;
        if (board.Exists() && !board.SaveBoard(onlyIfChanged))
        {
            return false;
        }

        WriteRest();
        return true;
    }

    // The store's values are those of this moment, held back from the disk until the board file of the same moment is there.
    private void SaveInBackground()
    {
        _sinceLastSave = 0f;
        SaveCount++;
        var board = NodeManager.instance;
        var write = board.Exists() ? board.SaveBoardInBackground() : null;
        if (write is null)
        {
            board?._priceInfo_SO?.SavePrice(Store);
            WriteRest();
            Store.SaveInBackground();
            return;
        }

        _hold = Store.Hold(_keys);
        _boardWrite = write;
        _boardWriter = board;
        board!._priceInfo_SO!.SavePrice(Store);
        WriteRest();
    }

    private void EndBackgroundSave()
    {
        if (_boardWrite is null)
        {
            return;
        }

        var written = _boardWriter!.EndBoardSave(_boardWrite);
        _boardWrite = null;
        _boardWriter = null;
        var hold = _hold!;
        _hold = null;
        if (written)
        {
            hold.Commit();
        }
        else
        {
            // The board on disk is still the last point's: so are the keys that go with it.
            hold.Rollback();
        }
    }

    private static void WriteRest()
    {
        Managers.coinManager?.SaveCoins();
        TutorialManager.Instance?.SaveTutorialData();
    }
}
