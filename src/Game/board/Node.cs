/*
 * Holds a cell's reference to its item and drives the cell's highlight. An item changes cells by a
 * take followed by a set: TakeDragable empties the giver, then SetDragable stores and positions
 * the item in the receiver, destroying a different one still there. MoveOrSwapTo and MergeInto
 * build on that pair, and MergeInto also passes the new level's index to NodeManager, which may
 * unlock a grid.
 */
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A board cell: holds at most one item, lights up as a merge candidate and shows a marker while it is the drop target.</summary>
public sealed class Node : Behaviour
{
    internal Dragable? _dragable;
    internal Transform? _dragablePoint;
    internal MeshRenderer? _hilightImg;
    internal GameObject? _highlighter;
    internal Collider? _coll;

    /// <summary>The item the cell holds, or null when it is empty.</summary>
    public Dragable? Dragable => IsEmpty() ? null : _dragable;

    /// <summary>Where the cell's item stands.</summary>
    public Transform DragablePoint => _dragablePoint ?? Transform;

    protected override void Start() => _highlighter?.Hide();

    public bool IsEmpty() => !_dragable.Exists();

    /// <summary>
    /// Compares the definitions, not the items, so two separate items of one level match. An empty
    /// cell matches nothing, not even another empty cell.
    /// </summary>
    public bool HasSameDragable(Node other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return !IsEmpty() && _dragable!._dragableInfo_so == other._dragable?._dragableInfo_so;
    }

    public DragableInfo_SO? GetDragableInfo() => _dragable?._dragableInfo_so;

    /// <summary>
    /// Setting the item already held only snaps it back into place. A different one is destroyed,
    /// so a caller that wants to keep it must take it out first.
    /// </summary>
    public void SetDragable(Dragable d)
    {
        if (!IsEmpty() && _dragable != d)
        {
            TakeDragable()?.DestroySelf();
        }

        _dragable = d;
        SnapDragable();
    }

    /// <summary>
    /// The caller takes over the returned item, which is neither moved nor destroyed here.
    /// </summary>
    public Dragable? TakeDragable()
    {
        var taken = IsEmpty() ? null : _dragable;
        _dragable = null;
        return taken;
    }

    public void SnapDragable()
    {
        if (!IsEmpty())
        {
            _dragable!.MoveTo(DragablePoint.Position);
        }
    }

    public void DragTo(System.Numerics.Vector3 p)
    {
        if (!IsEmpty())
        {
            _dragable!.FollowPointer(p);
        }
    }

    public void DestroyDragable()
    {
        TakeDragable()?.DestroySelf();
    }

    public void OnPickANode(Node picked)
    {
        // The picked cell matches itself, so it passes this test too and goes on to pick its own
        // item.
        if (!HasSameDragable(picked))
        {
            return;
        }

        if (picked == this)
        {
            _dragable!.Pick();
        }
        else
        {
            SetTint(NodeManager.instance!._highlightColor);
        }
    }

    public void OnFindNearestNode(Collider? c)
    {
        if (_highlighter is null)
        {
            return;
        }

        if (c is not null && c == _coll)
        {
            _highlighter.Show();
        }
        else
        {
            _highlighter.Hide();
        }
    }

    public void OnDropSelectedNode()
    {
        SetTint(NodeManager.instance!._normalColor);
        _highlighter?.Hide();
    }

    public void MoveOrSwapTo(Node other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.IsEmpty())
        {
            AudioManager.instance?.OnSwap();
            // Both cells are emptied before either is filled, because SetDragable would destroy an
            // item still in place.
            var a = TakeDragable();
            var b = other.TakeDragable();
            SetDragable(b!);
            other.SetDragable(a!);
            return;
        }

        var moved = TakeDragable();
        if (moved is not null)
        {
            other.SetDragable(moved);
        }
    }

    /// <summary>
    /// This cell must hold an item. With two items of index 2, index 3 is spawned for the target,
    /// SetDragable destroys the target's old item, and CheckGridUnlock(3) looks for a required
    /// level of 4. This cell's own item is destroyed last.
    /// </summary>
    public void MergeInto(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var info = GetDragableInfo()!;
        if (!info.CanMerge())
        {
            MoveOrSwapTo(target);
            return;
        }

        var board = NodeManager.instance!;
        var merged = board._allDragablesData_SO!.SpawnDragable(info._index + 1, target.DragablePoint);
        target.SetDragable(merged);
        board.CheckGridUnlock(merged._dragableInfo_so!._index);
        AudioManager.instance?.OnMerge();
        Managers.particleManager?.PlayMergeEffect(target.DragablePoint.Position.Add(y: 0.5f));
        FeelFx.instance?.Merged(merged, target.DragablePoint.Position);
        DestroyDragable();
    }

    // The tint is a shared material per colour, so tinted cells still draw together.
    private void SetTint(Color color)
    {
        _hilightImg?.Material = Materials.Tint(color);
    }
}
