using Gatecrash.Engine;

namespace VELTRIX;

// The board controller's saved record.
public partial class NodeManager : Behaviour
{
    /// <summary>The saved board: the highest grid shown, the grid unlocks made, and each cell's catalogue index or −1 when empty.</summary>
    public struct NodesData
    {
        /// <summary>Index of the highest board grid shown.</summary>
        public int gridOn;

        /// <summary>Number of grid unlocks made so far.</summary>
        public int indexToUnlockNewGrid;

        /// <summary>One entry per cell in cell order: the catalogue index of its item, or −1; null when never filled.</summary>
        public int[]? dragableIndex;
    }
}
