using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.GameChild;

/// <summary>What a save holds, as one line: the coins, the price and its step, the grids and every cell's item.</summary>
public static class SavedState
{
    /// <summary>The state the running game would save now.</summary>
    public static string Of(NodeManager board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var cells = string.Join(",", board.AllNodes.Select(n => n.IsEmpty() ? "-" : n.GetDragableInfo()!.Name));
        var price = board._priceInfo_SO!;
        return $"coins={CoinManager.coins} price={price.CurrentPrice} step={price.CurrentIndex} grids={NodeManager.GridOn}/{board.IndexOfReqLvlToUnlockGrid} board={cells}";
    }

    /// <summary>The state a game just started from a data folder holds.</summary>
    public static string Loaded(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var board = runtime.FindFirstObjectOfType<NodeManager>() ?? throw new InvalidOperationException("no board in the scene");
        return Of(board);
    }
}
