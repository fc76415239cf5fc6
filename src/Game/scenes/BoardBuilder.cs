using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the merge board: its grids of cells, the drag surface, the floor runners leave it on, and its wiring.</summary>
internal static class BoardBuilder
{
    /// <summary>Height of the plane a dragged item glides on, above the items standing in cells.</summary>
    public const float DragHeight = 1.2f;

    private const float CellColliderHeight = 1.7f;

    public static (NodeManager Board, TrashButton Bin) Build(GameContext context, GameObject purchasePanel, CameraController camera)
    {
        var runtime = context.Runtime;
        var channels = context.Channels;
        var layout = context.Content.Board.Layout;
        var assets = context.Board;

        var boardObject = new GameObject(runtime, "Board");
        var board = new NodeManager
        {
            _nodeLayermask = GameLayers.Mask(GameLayers.Cells),
            _colliderLayerMask = GameLayers.Mask(GameLayers.DragSurface),
            _highlightColor = layout.HighlightColor,
            _normalColor = layout.NormalColor,
            _allDragablesData_SO = assets.Catalogue,
            _onPickDragableEvent = channels.PickDragable,
            _onFindNearestNodeEvent = channels.FindNearestNode,
            _onDropSelectedNodeEvent = channels.DropSelectedNode,
            _camController = camera,
            _priceInfo_SO = assets.Prices,
            _firstIndexToSpawn = layout.FirstIndexToSpawn,
            _reqLvlsToUnlockNewGrid = [.. layout.ReqLvlsToUnlockNewGrid],
        };

        var grids = new GameObject[layout.Grids.Count];
        var cellIndex = 0;
        for (var g = 0; g < grids.Length; g++)
        {
            grids[g] = new GameObject(runtime, $"Grid {g}", boardObject.Transform);
            BoardArt.Tray(grids[g], layout.Grids[g], layout.CellSize);
            foreach (var centre in layout.Grids[g])
            {
                Cell(grids[g], $"Cell {cellIndex++}", centre, layout, channels);
            }
        }

        board._grids = grids;
        Surfaces(boardObject, layout);
        board._purchaseButton = BoardUi.BuildBuyButton(purchasePanel.Transform, board);
        // The bin belongs with the buy controls: it leaves the screen with them when the castle falls.
        var bin = BoardUi.BuildTrashBin(purchasePanel.Transform, board, channels);

        boardObject.AddComponent(board);
        Wiring.Listen(boardObject, channels.OnInit, board.Init);
        Wiring.Listen(boardObject, channels.WinCastle, board.OnWinCastle);
        Wiring.Listen<BigDoubleEventListner, BigDouble>(boardObject, channels.CoinChanged, board.OnChangeCoinValue);
        return (board, bin);
    }

    private static void Cell(GameObject grid, string name, Vector2 centre, BoardLayout layout, GameChannels channels)
    {
        var cell = new GameObject(grid.Runtime, name, grid.Transform) { Layer = GameLayers.Cells };
        cell.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        var collider = cell.AddComponent(new BoxCollider
        {
            Size = new Vector3(layout.CellSize, CellColliderHeight, layout.CellSize),
            Center = new Vector3(0f, CellColliderHeight / 2f, 0f),
        });
        var point = new GameObject(grid.Runtime, "Item Point", cell.Transform);
        point.Transform.LocalPosition = new Vector3(0f, BoardArt.TileTop, 0f);
        var (inlay, marker) = BoardArt.Cell(cell, layout.CellSize, layout.NormalColor);

        var node = cell.AddComponent(new Node { _dragablePoint = point.Transform, _hilightImg = inlay, _highlighter = marker, _coll = collider });
        Wiring.Listen<NodeEventListner, Node>(cell, channels.PickDragable, node.OnPickANode);
        Wiring.Listen<ColliderEventListner, Collider?>(cell, channels.FindNearestNode, node.OnFindNearestNode);
        Wiring.Listen(cell, channels.DropSelectedNode, node.OnDropSelectedNode);
    }

    // The drag surface reaches well past the board toward the camera and to the sides, so a drag onto the bin at the
    // bottom corner still has something under the finger; it stops short of the track, where presses are taps.
    private static void Surfaces(GameObject board, BoardLayout layout)
    {
        var cells = layout.Grids.SelectMany(g => g).ToList();
        var half = layout.CellSize / 2f;
        var minX = cells.Min(c => c.X) - half;
        var maxX = cells.Max(c => c.X) + half;
        var minZ = cells.Min(c => c.Y) - half;
        var maxZ = cells.Max(c => c.Y) + half;

        var surface = new GameObject(board.Runtime, "Drag Surface", board.Transform) { Layer = GameLayers.DragSurface };
        var nearZ = minZ - 14f;
        surface.AddComponent(new BoxCollider
        {
            Center = new Vector3((minX + maxX) / 2f, DragHeight, (nearZ + maxZ) / 2f),
            Size = new Vector3(maxX - minX + 24f, 0.1f, maxZ - nearZ),
        });

        // Runners fired from the items roll over the board and drop onto the track's run-up.
        var floor = new GameObject(board.Runtime, "Board Floor", board.Transform) { Layer = GameLayers.Track };
        floor.AddComponent(new BoxCollider
        {
            Center = new Vector3((minX + maxX) / 2f, BoardArt.TileTop - 0.5f, (minZ + maxZ) / 2f),
            Size = new Vector3(maxX - minX, 1f, maxZ - minZ),
        });
    }
}
