using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

// The board controller's save and restore.
public partial class NodeManager
{
    /// <summary>The board file's name in the save folder.</summary>
    public const string BoardFileName = "Node_Data";

    /// <summary>True when the board came from the save file; false for a new board.</summary>
    public bool BoardRestored { get; private set; }

    /// <summary>What the start paid back for a board that was lost at a level past the first; zero otherwise.</summary>
    public BigDouble BoardRefund { get; private set; }

    /// <summary>
    /// Writes the board file, then the price and the file's stamp; false, with the store untouched, when the file
    /// could not be written. With onlyIfChanged a board equal to the last one written is not written again.
    /// </summary>
    public bool SaveBoard(bool onlyIfChanged = false)
    {
        var record = BoardRecord();
        if (onlyIfChanged && IsWritten(record))
        {
            _priceInfo_SO!.SavePrice(Store);
            return true;
        }

        // A failed write keeps the last save point's price and stamp, which belong to the board still on disk.
        if (!SaveSystem.TrySave(BoardFileName, record, out var stamp))
        {
            return false;
        }

        Store.SetString(SettingsKeys.BoardStamp, stamp);
        _priceInfo_SO!.SavePrice(Store);
        return true;
    }

    /// <summary>Starts writing the board file on a background thread; null when the board equals the last one written.</summary>
    internal Task<string>? SaveBoardInBackground()
    {
        var record = BoardRecord();
        return IsWritten(record) ? null : SaveSystem.SaveInBackground(BoardFileName, record);
    }

    /// <summary>Takes the result of <see cref="SaveBoardInBackground"/>: stores the written file's stamp, or false when it failed.</summary>
    internal bool EndBoardSave(Task<string> write)
    {
        if (!SaveSystem.EndSave(BoardFileName, write, out var stamp))
        {
            return false;
        }

        Store.SetString(SettingsKeys.BoardStamp, stamp);
        return true;
    }

    private NodesData BoardRecord() => new() { gridOn = _gridOn, indexToUnlockNewGrid = _indexOfReqLvlToUnlockGrid, dragableIndex = CellIndices() };

    /// <summary>Each cell's item as its catalogue index, −1 for an empty cell, in cell order: what the board file keeps.</summary>
    public int[] CellIndices()
    {
        var indices = new int[_allNodes.Length];
        for (var i = 0; i < _allNodes.Length; i++)
        {
            var node = _allNodes[i];
            indices[i] = node.IsEmpty() ? -1 : _allDragablesData_SO!.IndexOfDragableInfo(node.GetDragableInfo()!);
        }

        return indices;
    }

    private bool IsWritten(NodesData record) => Store.GetString(SettingsKeys.BoardStamp) == SaveSystem.StampOf(record);

    private void LoadBoard()
    {
        // The stamp ties the board file to the coins and price of the same save.
        var stamp = Store.HasKey(SettingsKeys.BoardStamp) ? Store.GetString(SettingsKeys.BoardStamp) : null;
        var found = SaveSystem.Load(BoardFileName, stamp, out NodesData record);
        if (found)
        {
            _gridOn = InRange("gridOn", record.gridOn, 1, _grids.Length - 1);
            ShowUnlockedGrids();
            _indexOfReqLvlToUnlockGrid = InRange("indexToUnlockNewGrid", record.indexToUnlockNewGrid, 0, _reqLvlsToUnlockNewGrid.Length);
            RestoreItems(record.dragableIndex ?? []);
        }
        else
        {
            _gridOn = 1;
            ShowUnlockedGrids();
            _indexOfReqLvlToUnlockGrid = 0;
            Store.SetString(SettingsKeys.BoardStamp, SaveSystem.FreshStamp);
            var cell = _allNodes[_firstIndexToSpawn];
            cell.SetDragable(_allDragablesData_SO!.SpawnDragable(0, cell.DragablePoint));
        }

        _priceInfo_SO!.LoadPrice(Store, Log);

        // A fresh board cannot win a late level alone: what the lost one cost is paid back, so it can be bought again.
        var lost = !found && SaveSystem.LastLoadRecovered;
        if (lost && Store.GetInt(SettingsKeys.LevelCount) > 0)
        {
            var reached = _priceInfo_SO._currentPrice;
            BoardRefund = _priceInfo_SO.RefundPurchases();
            CoinManager.coins += BoardRefund;
            Log.Warning($"{BoardFileName}: the lost board is paid back: {BoardRefund} for the purchases up to the price of {reached}; the coins are {CoinManager.coins} and the price starts again at {_priceInfo_SO._currentPrice}.");
        }

        _purchaseButton?.SetPriceText(BigDouble.ReturnPostFixDollar(_priceInfo_SO._currentPrice));
        BoardRestored = found;

        // With no whole save point left the board may not be the one the coins were earned with; the player can
        // always buy at least once, so a board that cannot win a level never stops the game.
        var price = _priceInfo_SO._currentPrice;
        if ((!SaveSystem.LastLoadMatched || lost) && CoinManager.coins < price)
        {
            Log.Warning($"{BoardFileName}: no whole save point was left; the coins go from {CoinManager.coins} to {price}, one purchase at the restored price.");
            CoinManager.coins = price;
        }

        if (lost)
        {
            // The store now names the fresh board with the price and coins that go with it, so the next start,
            // whether this one saves first or not, neither pays back again nor loses what was paid.
            _priceInfo_SO.SavePrice(Store);
            Store.SetString(CoinManager.CurrentMoneyKey, CoinManager.coins.ToString());
        }
    }

    // A file from a board laid out differently restores what still fits and says what it left out.
    private void RestoreItems(int[] indices)
    {
        var catalogue = _allDragablesData_SO!;
        var levels = catalogue._allDragables_so.Length;
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i];
            if (index == -1)
            {
                continue;
            }

            if (i >= _allNodes.Length)
            {
                var lost = indices.Skip(i).Count(x => x != -1);
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: {1} saved items lie beyond the {2} cells shown; they are left out.", BoardFileName, lost, _allNodes.Length));
                return;
            }

            if (index < 0 || index >= levels)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: cell {1} names catalogue index {2}, which does not exist; the cell stays empty.", BoardFileName, i, index));
                continue;
            }

            var cell = _allNodes[i];
            cell.SetDragable(catalogue.SpawnDragable(index, cell.DragablePoint));
        }
    }

    private int InRange(string field, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var used = Math.Clamp(value, min, max);
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: {1} = {2} does not fit this board ({3} to {4}); {5} is used.", BoardFileName, field, value, min, max, used));
        return used;
    }
}
