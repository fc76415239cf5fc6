using Gatecrash.Engine;

namespace VELTRIX;

// The board controller's drop rules: merge, swap, move or return, with the tutorial's gates.
public partial class NodeManager
{
    public void ResolveDrop()
    {
        var source = _selectedNode!;
        var target = _nearestCollider.Exists() ? _nearestCollider.GetComponent<Node>() : null;
        var tutorial = TutorialManager.Instance;
        if (target is null || target == source)
        {
            source.SnapDragable();
        }
        else if (tutorial is null || !tutorial._isMergeHintOn)
        {
            if (target.IsEmpty())
            {
                target.SetDragable(source.TakeDragable()!);
            }
            else if (!target.HasSameDragable(source))
            {
                source.MoveOrSwapTo(target);
            }
            else
            {
                tutorial?.OnMergeDone();
                source.MergeInto(target);
            }
        }
        else if (target.HasSameDragable(source) && IsTheHintedMerge(target, tutorial._tutorialsPlayed))
        {
            tutorial.OnMergeDone();
            source.MergeInto(target);
        }
        else
        {
            source.SnapDragable();
        }

        _overlapResults = null;
        _selectedNode = null;
    }

    // The merge hint of the first cycle points at cell 1, that of the second at cell 2; later cycles accept none.
    private bool IsTheHintedMerge(Node target, int tutorialsPlayed)
        => (tutorialsPlayed == 0 && _allNodes.Length > 1 && target == _allNodes[1])
            || (tutorialsPlayed == 1 && _allNodes.Length > 2 && target == _allNodes[2]);
}
