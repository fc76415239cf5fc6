using Gatecrash.Engine;

namespace VELTRIX;

// The board controller's drop rules: merge, swap, move or return, with the tutorial's gates.
public partial class NodeManager
{
    /// <summary>The cell a tutorial cycle's merge hint asks to merge into: cell 1 in the first cycle, cell 2 in the second, none (−1) later.</summary>
    public static int HintedMergeCell(int tutorialsPlayed) => tutorialsPlayed is 0 or 1 ? tutorialsPlayed + 1 : -1;

    public void ResolveDrop()
    {
        var source = _selectedNode!;
        var target = _nearestCollider.Exists() ? _nearestCollider.GetComponent<Node>() : null;
        var tutorial = TutorialManager.Instance;
        if (target is null || target == source || IsBuyStep(tutorial))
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

    /// <summary>The merge the hint of a tutorial cycle asks for on this board: an item and the equal one in the hinted cell; null when there is none.</summary>
    public (Node From, Node To)? HintedMerge(int tutorialsPlayed)
    {
        var cell = HintedMergeCell(tutorialsPlayed);
        if (cell < 0 || cell >= _allNodes.Length || _allNodes[cell].IsEmpty())
        {
            return null;
        }

        var target = _allNodes[cell];
        var source = Array.Find(_allNodes, n => n != target && n.HasSameDragable(target));
        return source is null ? null : (source, target);
    }

    // The buy step's purchases go into fixed cells beside the items they are to merge with, so nothing moves until
    // they are made.
    private static bool IsBuyStep(TutorialManager? tutorial) => tutorial is not null && tutorial._isBuyHintOn && !tutorial.IsTutorialOver();

    private bool IsTheHintedMerge(Node target, int tutorialsPlayed)
    {
        var cell = HintedMergeCell(tutorialsPlayed);
        return cell >= 0 && cell < _allNodes.Length && target == _allNodes[cell];
    }

    // A step the board cannot answer (a merge hint whose pair the bin broke, a record restored onto another board)
    // would refuse every drop and every purchase for good, so the tutorial moves on to its next step.
    private void KeepTutorialCompletable()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial is null)
        {
            return;
        }

        if (IsBuyStep(tutorial) && NextTutorialCell(tutorial._tutorialsPlayed, null) < 0)
        {
            tutorial.OnBuyDone();
        }

        if (tutorial._isMergeHintOn && HintedMerge(tutorial._tutorialsPlayed) is null)
        {
            tutorial.OnMergeDone();
        }
    }
}
