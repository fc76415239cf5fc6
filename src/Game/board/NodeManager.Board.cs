using System.Globalization;
using Gatecrash.Engine;

namespace VELTRIX;

// The board controller's save and restore.
public partial class NodeManager
{
    /// <summary>The board file's name in the save folder.</summary>
    public const string BoardFileName = "Node_Data";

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

    public void SaveBoard()
    {
        var record = new NodesData { gridOn = _gridOn, indexToUnlockNewGrid = _indexOfReqLvlToUnlockGrid, dragableIndex = CellIndices() };
        if (SaveSystem.TrySave(BoardFileName, record, out var stamp))
        {
            Store.SetString(SettingsKeys.BoardStamp, stamp);
        }

        _priceInfo_SO!.SavePrice(Store);
    }

    private void LoadBoard()
    {
        // The stamp ties the board file to the coins and price of the same save.
        var stamp = Store.HasKey(SettingsKeys.BoardStamp) ? Store.GetString(SettingsKeys.BoardStamp) : null;
        if (SaveSystem.Load(BoardFileName, stamp, out NodesData record))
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
        _purchaseButton?.SetPriceText(BigDouble.ReturnPostFixDollar(_priceInfo_SO._currentPrice));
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
