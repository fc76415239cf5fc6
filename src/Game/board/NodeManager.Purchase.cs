using Gatecrash.Engine;

namespace VELTRIX;

// The board controller's buying and grid unlocks.
public partial class NodeManager
{
    internal PurchaseButton? _purchaseButton;
    internal PriceInfo_SO? _priceInfo_SO;
    internal int _firstIndexToSpawn;
    internal GameObject[] _grids = [];
    internal int[] _reqLvlsToUnlockNewGrid = [];
    internal int _indexOfReqLvlToUnlockGrid;

    internal static int _gridOn;

    /// <summary>Number of grid unlocks made so far; also the camera's view index.</summary>
    public int IndexOfReqLvlToUnlockGrid => _indexOfReqLvlToUnlockGrid;

    /// <summary>Index of the highest grid shown.</summary>
    public static int GridOn => _gridOn;

    public void OnClickBuyButton()
    {
        var price = _priceInfo_SO!._currentPrice;
        if (CoinManager.coins < price)
        {
            _purchaseButton?.Refuse();
            return;
        }

        AudioManager.instance?.BuyButton();
        var tutorial = TutorialManager.Instance;
        Node? cell;
        if (tutorial is null || tutorial.IsTutorialOver())
        {
            cell = EmptyNodes().GetRandom(Runtime);
        }
        else if (!tutorial._isBuyHintOn)
        {
            return;
        }
        else
        {
            cell = TutorialCell(tutorial);
        }

        if (cell is null)
        {
            _purchaseButton?.ShowBoardFullNotice();
            return;
        }

        _priceInfo_SO.AdvancePrice();
        Managers.coinManager?.AddCoins(-price);
        _purchaseButton?.SetPriceText(BigDouble.ReturnPostFixDollar(_priceInfo_SO._currentPrice));
        var bought = _allDragablesData_SO!.SpawnDragable(0, cell.DragablePoint);
        cell.SetDragable(bought);
        Managers.particleManager?.PlayMergeEffect(cell.DragablePoint.Position.Add(y: 0.5f));
        bought.GetComponent<ItemBounce>()?.DropIn();
    }

    public void OnChangeCoinValue(BigDouble coins)
    {
        var affordable = coins >= _priceInfo_SO!._currentPrice;
        if (affordable)
        {
            TutorialManager.Instance?.ShowBuyHint();
        }

        _purchaseButton?.SetAffordable(affordable);
        _purchaseButton?.SetProgress(affordable ? 1f : (float)(coins / _priceInfo_SO._currentPrice).ToDouble());
    }

    public void ShowUnlockedGrids()
    {
        for (var i = 0; i < _grids.Length; i++)
        {
            _grids[i].SetActive(i <= _gridOn);
        }

        CollectNodes();
    }

    public void CheckGridUnlock(int index)
    {
        // Once every grid is shown (or every required level used) merges unlock nothing more.
        if (_indexOfReqLvlToUnlockGrid >= _reqLvlsToUnlockNewGrid.Length || _gridOn + 1 >= _grids.Length)
        {
            return;
        }

        if (_reqLvlsToUnlockNewGrid[_indexOfReqLvlToUnlockGrid] != index + 1)
        {
            return;
        }

        _gridOn++;
        _indexOfReqLvlToUnlockGrid++;
        _grids[_gridOn].Show();
        CollectNodes();
        _camController?.SetViewForGrid(_indexOfReqLvlToUnlockGrid);
    }

    private List<Node> EmptyNodes()
    {
        var empty = new List<Node>(_allNodes.Length);
        foreach (var node in _allNodes)
        {
            if (node.IsEmpty())
            {
                empty.Add(node);
            }
        }

        return empty;
    }

    // During the tutorial purchases go into fixed cells: the first cycle into the cell before the new board's item, the
    // second into the cells from there up to cell 3.
    private Node TutorialCell(TutorialManager tutorial)
    {
        switch (tutorial._tutorialsPlayed)
        {
            case 0:
                var first = _allNodes[_firstIndexToSpawn - 1];
                tutorial.OnBuyDone();
                return first;
            case 1:
                var next = _allNodes[_firstIndexToSpawn];
                _firstIndexToSpawn++;
                if (_firstIndexToSpawn == 4)
                {
                    tutorial.OnBuyDone();
                }

                return next;
            default:
                return _allNodes[0];
        }
    }
}
