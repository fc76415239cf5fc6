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

    /// <summary>The cells the tutorial buys into lie below this index: its second cycle ends with the purchase that fills cell 3.</summary>
    public const int TutorialCells = 4;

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

        var tutorial = TutorialManager.Instance;
        var inTutorial = tutorial is not null && !tutorial.IsTutorialOver();
        if (inTutorial)
        {
            // A restored board may already hold what the buy step would buy.
            KeepTutorialCompletable();
        }

        // A press the tutorial refuses buys nothing, so it makes no buy sound either.
        if (inTutorial && !tutorial!._isBuyHintOn)
        {
            return;
        }

        AudioManager.instance?.BuyButton();
        var cell = inTutorial ? TutorialCell(tutorial!) : EmptyNodes().GetRandom(Runtime);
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
        if (inTutorial)
        {
            KeepTutorialCompletable();
        }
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
    // second into the cells from the new board's cell up to cell 3 that do not hold a new item yet, so a restart between
    // its purchases does not buy the first one again. An item in the way moves to a free cell rather than be destroyed;
    // with no free cell the board is full. Null when there is no cell.
    private Node? TutorialCell(TutorialManager tutorial)
    {
        var cell = _allNodes[NextTutorialCell(tutorial._tutorialsPlayed, null)];
        if (!cell.IsEmpty())
        {
            var spare = Array.Find(_allNodes, n => n != cell && n.IsEmpty());
            if (spare is null)
            {
                return null;
            }

            spare.SetDragable(cell.TakeDragable()!);
        }

        if (tutorial._tutorialsPlayed == 0 || (tutorial._tutorialsPlayed == 1 && NextTutorialCell(1, cell) < 0))
        {
            tutorial.OnBuyDone();
        }

        return cell;
    }

    // The cell index of a cycle's next tutorial purchase, leaving out a cell being bought into now; −1 when the cycle
    // has filled all of its cells.
    private int NextTutorialCell(int tutorialsPlayed, Node? buying)
    {
        switch (tutorialsPlayed)
        {
            case 0:
                return _firstIndexToSpawn - 1;
            case 1:
                var fresh = _allDragablesData_SO!.GetDragableInfo(0);
                for (var i = _firstIndexToSpawn; i < TutorialCells; i++)
                {
                    var node = _allNodes[i];
                    if (node != buying && (node.IsEmpty() || node.GetDragableInfo() != fresh))
                    {
                        return i;
                    }
                }

                return -1;
            default:
                return 0;
        }
    }
}
