/*
 * Runs the drag cycle as a small state machine around _selectedNode, where null means no drag.
 * Update picks a cell on press, moves its item while the pointer is held and, on release, hands
 * over to the bin or to ResolveDrop. Beside it, the TrackNearestNode routine refreshes
 * _nearestCollider and raises the events for highlighting until the selection is cleared. Awake
 * publishes the instance and loads the board; Init then resets the drag state and enables the
 * controller, and OnWinCastle disables it.
 */
using System.Collections;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The board controller: owns the cells and turns the single pointer into picking, dragging and dropping items;
/// also buys items, unlocks grids, saves the board and hears the trash bin.
/// </summary>
public partial class NodeManager
{
    /// <summary>
    /// Half sizes: 1.25 each way from the hit point makes a box 2.5 wide on each axis.
    /// </summary>
    private static readonly Vector3 _overlapHalfExtents = new(1.25f);

    // Far more than the cells a 2.5-wide box can touch.
    private static readonly Collider[] _overlapBuffer = new Collider[16];

    public static NodeManager? instance;

    private static Node? _selectedNode;
    private static Collider? _nearestCollider;
    private static ArraySegment<Collider>? _overlapResults;
    private static readonly WaitForSeconds _nearestNodeWait = new(0.03f);

    internal Node[] _allNodes = [];
    internal int _nodeLayermask;
    internal int _colliderLayerMask;
    internal Color _highlightColor;
    internal Color _normalColor;
    internal AllDragablesInfos_SO? _allDragablesData_SO;
    internal NodeEventChannel_SO? _onPickDragableEvent;
    internal ColliderEventChannel_SO? _onFindNearestNodeEvent;
    internal VoidEventChannel_SO? _onDropSelectedNodeEvent;
    internal CameraController? _camController;
    internal BinUndo? _binUndo;

    private Ray _ray;
    /// <summary>
    /// RaycastPointer overwrites this on each cast, so read it only straight after a call that
    /// returned true.
    /// </summary>
    private RaycastHit _hit;
    private bool _isPointerOverBin;

    /// <summary>The active cells in cell-index order.</summary>
    public IReadOnlyList<Node> AllNodes => _allNodes;

    /// <summary>The cell whose item is being dragged, or null.</summary>
    public static Node? SelectedNode => _selectedNode;

    protected override void Awake()
    {
        instance = this;
        SaveSystem.EnsureSaveFolder();
        LoadBoard();
    }

    protected override void OnDestroy()
    {
        // A controller that has already been replaced leaves its successor's instance and
        // selection alone.
        if (instance == this)
        {
            instance = null;
            _selectedNode = null;
        }
    }

    public void Init()
    {
        _overlapResults = null;
        _selectedNode = null;
        Enabled = true;
        _isPointerOverBin = false;
        _camController?.SetViewForGrid(_indexOfReqLvlToUnlockGrid);
        KeepTutorialCompletable();
    }

    public void OnWinCastle()
    {
        // A win can come in the middle of a drag. The drop is settled by the normal rules, with
        // the nearest cell last found, so the item is not left hanging between cells.
        if (_selectedNode is not null)
        {
            ResolveDrop();
        }

        Enabled = false;
    }

    /// <summary>
    /// Replaces the whole array, so it must run again whenever a grid is shown. Positions in it are
    /// the cell indices that the board file and the tutorial use, so a change in the order of the
    /// children moves restored items.
    /// </summary>
    public void CollectNodes() => _allNodes = GetComponentsInChildren<Node>();

    public bool RaycastPointer(int mask)
    {
        var camera = Runtime.MainCamera;
        if (camera is null)
        {
            return false;
        }

        _ray = camera.ScreenPointToRay(Runtime.Input.PointerPosition);
        return Physics.Raycast(_ray, out _hit, mask);
    }

    public void OnPointerEnterBin() => _isPointerOverBin = true;

    public void OnPointerExitBin() => _isPointerOverBin = false;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_selectedNode is not null)
        {
            if (input.PointerHeld)
            {
                DragSelected();
            }

            if (input.PointerReleased)
            {
                DropSelected();
            }
        }
        else if (input.PointerPressed)
        {
            PickNode();

            // A tap presses and lets go in one frame: nothing was dragged, so the item goes back to its cell
            // instead of staying picked up with no pointer held.
            if (_selectedNode is not null && input.PointerReleased)
            {
                _selectedNode.SnapDragable();
                _selectedNode = null;
            }
        }
    }

    private void PickNode()
    {
        if (!RaycastPointer(_nodeLayermask))
        {
            return;
        }

        _selectedNode = _hit.Collider.GetComponent<Node>();
        if (_selectedNode is not null)
        {
            if (_selectedNode.IsEmpty())
            {
                _selectedNode = null;
            }
            else
            {
                _onPickDragableEvent?.Raise(_selectedNode);
            }
        }

        // Starts even when an empty cell was pressed; the routine then finds no selection, raises
        // the drop event and ends.
        StartRoutine(TrackNearestNode());
    }

    private void DragSelected()
    {
        // When the ray misses, the item stays where it was last dragged.
        if (RaycastPointer(_colliderLayerMask))
        {
            _selectedNode!.DragTo(_hit.Point);
        }
    }

    private void DropSelected()
    {
        // A quick flick lets go before the tracking has looked again: the drop goes where the finger left the item.
        FindNearestNode();
        // The last item on the board cannot be binned: with no other cell filled, the release
        // falls through to ResolveDrop.
        if (_isPointerOverBin && OtherCellHoldsAnItem(_selectedNode!))
        {
            // The undo offer reads the item's definition from the cell, so it must come before the
            // item is destroyed.
            _binUndo?.Offer(_selectedNode!, _selectedNode!.GetDragableInfo()!);
            _selectedNode!.DestroyDragable();
            _isPointerOverBin = false;
            _selectedNode = null;
            KeepTutorialCompletable();
            return;
        }

        ResolveDrop();
    }

    private bool OtherCellHoldsAnItem(Node source)
    {
        foreach (var node in _allNodes)
        {
            if (node != source && !node.IsEmpty())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Clearing _selectedNode is what stops this loop. The drop event is therefore raised at the
    /// routine's next look, up to one wait after the release, and not by the drop itself.
    /// </summary>
    private IEnumerator TrackNearestNode()
    {
        while (true)
        {
            if (_selectedNode is null)
            {
                _onDropSelectedNodeEvent?.Raise();
                yield break;
            }

            FindNearestNode();
            _onFindNearestNodeEvent?.Raise(_nearestCollider);
            yield return _nearestNodeWait;
        }
    }

    private void FindNearestNode()
    {
        if (RaycastPointer(_colliderLayerMask))
        {
            var count = Physics.OverlapBox(_hit.Point, _overlapHalfExtents, Quaternion.Identity, _overlapBuffer, _nodeLayermask);
            // A view over the shared buffer, not a copy: the next query overwrites its contents.
            _overlapResults = new ArraySegment<Collider>(_overlapBuffer, 0, count);
            _nearestCollider = ((IReadOnlyList<Collider>)_overlapResults.Value).GetNearest(_hit.Point);
        }
        else
        {
            // Off the board, the source cell counts as nearest, so ResolveDrop sees target and
            // source as the same and snaps the item back. This needs a selected cell.
            _nearestCollider = _selectedNode!._coll;
        }
    }
}
