/*
 * Tests how the board answers the pointer: picking, dragging, dropping, and what a win or a level
 * start does to a drag. Scripted presses go through the real game frame by frame, and the results
 * are read from the cells, the held item, NodeManager.SelectedNode and the recorded sounds. Tests
 * that need exact timing call the raw input and step single frames, because the Press, MoveTo and
 * Release helpers of BoardWorld wait for things to settle. Tests that count runners stop the track
 * first, so that only their own fire raises add any.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

[Collection(GameStateCollection.Name)]
public sealed class BoardInputTests
{
    [Fact]
    public void Pick_TintsExactlyTheCellsWithEqualItems_AndStopsTheHeldItemFiring()
    {
        using var game = BoardWorld.Start();
        // Without this the game's own fire clock could add runners between the two counts below.
        game.StopTheTrack();
        game.Clear();
        game.Place(0, 0);
        game.Place(1, 0);
        game.Place(3, 1);
        game.Place(5, 0);

        game.Press(game.OnScreen(0));

        var board = game.Board;
        var tinted = Enumerable.Range(0, 8).Where(i => game[i]._hilightImg!.Material!.Color == board._highlightColor).ToArray();
        // Cells 0, 1 and 5 hold equal items, but the held item's own cell is not tinted; cell 3
        // holds a different level.
        Assert.Equal([1, 5], tinted);
        Assert.True(game[0].Dragable!.IsPicked);
        Assert.Same(game[0], NodeManager.SelectedNode);

        var before = game.Runners();
        game.World.Context.Channels.Fire.Raise();
        // Four items stand on the board and the held one does not fire, which leaves three new
        // runners.
        Assert.Equal(before + 3, game.Runners());

        // The tints stay until the first tracking step after the release, then every cell is back to normal.
        game.Input.Release();
        // A single frame is stepped here, since the Release helper would run half a second and
        // miss the moment when the tints are still on.
        game.World.Host.Step();
        Assert.Equal(board._highlightColor, game[1]._hilightImg!.Material!.Color);
        game.Run(0.1f);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(board._normalColor, game[i]._hilightImg!.Material!.Color));
    }

    [Fact]
    public void Drag_MarksExactlyOneDropTarget_AndTheHeldItemFollowsTheFinger()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 0);

        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(6));

        var marked = Enumerable.Range(0, 8).Where(i => game[i]._highlighter!.ActiveSelf).ToArray();
        Assert.Equal([6], marked);
        var item = game[0].Dragable!.Transform.Position;
        var over = game[6].Transform.Position;
        // Only the distance along the ground counts here, because the item is carried above the
        // cells; its height is checked on its own in the next line.
        Assert.True(Vector2.Distance(new Vector2(item.X, item.Z), new Vector2(over.X, over.Z)) < 1.5f, $"the item is at {item}, the finger over {over}");
        Assert.Equal(BoardBuilder.DragHeight, item.Y, 0.05f);

        game.Release();
        Assert.DoesNotContain(Enumerable.Range(0, 8), i => game[i]._highlighter!.ActiveSelf);
    }

    [Fact]
    public void TheHeldItem_DrawsInTheTopLayer_UntilItLandsInACell_AndTheItemItSwapsWithNever()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 0);
        game.Place(6, 2);
        var held = game[0].Dragable!;
        var other = game[6].Dragable!;
        // The mesh and the level text are separate renderers, so both must be in the top layer for
        // the item to count as on top.
        static bool OnTop(Dragable item) => item._mr!.TopLayer && item._lvlTxt!.TopLayer;

        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(6));
        Assert.True(OnTop(held), "the held item is under the rest of the world");
        // The negated "or" demands that neither part is on top; negating OnTop would let one of
        // the two slip through.
        Assert.False(other._mr!.TopLayer || other._lvlTxt!.TopLayer, "the item under the finger is drawn on top");

        game.Input.Release();
        game.World.Host.Step();
        // One frame after the release the item is still on its way to the cell, and it must stay
        // above the others until it arrives.
        Assert.True(OnTop(held), "the item left the top layer before it landed");
        game.Run(0.5f);

        // The same object must now be in cell 6, which shows that the swap moved the items and did
        // not create new ones.
        Assert.Same(held, game[6].Dragable);
        Assert.False(held._mr!.TopLayer || held._lvlTxt!.TopLayer, "the landed item stays on top");
        Assert.False(other._mr!.TopLayer || other._lvlTxt!.TopLayer, "the swapped item went on top");
    }

    [Fact]
    public void AFlickThatLetsGoTwoFramesAfterThePress_DropsWhereTheFingerLeft()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 0);
        game.Place(1, 0);

        // Raw input with one frame per action, because Press waits three frames and MoveTo
        // sixteen, far too slow for a flick.
        game.Input.Press(game.OnScreen(0));
        game.World.Host.Step();
        game.Input.Move(game.OnScreen(1));
        game.World.Host.Step();
        game.Input.Release();
        game.Run(0.5f);

        Assert.True(game[0].IsEmpty(), $"cell 0 still holds {game.Label(0)}");
        // Two items of index 0 merge into one of index 1, whose label is "2".
        Assert.Equal("2", game.Label(1));
    }

    [Fact]
    public void PressOnAnEmptyCell_StartsNoDrag_AndPressOutsideEveryCellDoesNothing()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 0);
        var drops = 0;
        // Counts how often the board is told to drop its selection, to tell a press on an empty
        // cell from a press on no cell.
        game.World.Context.Channels.DropSelectedNode.OnEventRaise.Add(() => drops++);

        game.Press(game.OnScreen(4));
        Assert.Null(NodeManager.SelectedNode);
        Assert.Equal(1, drops);
        game.Release();

        game.Press(new Vector2(540f, 200f));
        Assert.Null(NodeManager.SelectedNode);
        // The count is still 1, so neither the release before nor this press outside the cells
        // raised the event again.
        Assert.Equal(1, drops);
        game.Release();
    }

    /// <summary>
    /// Levels are catalogue indices and labels read one higher, so two items of index 0 give "2"
    /// after a merge. Index 23 is the top, labelled "MAX", and has nothing to merge into.
    /// </summary>
    public static TheoryData<string, int, int, int, string?, string?, string[]> Drops => new()
    {
        // case, source level, target cell, target level (-1: empty), then the source and target cells' labels after the drop, and the sounds.
        { "equal items merge into the target", 0, 5, 0, null, "2", ["merge"] },
        { "unequal items swap", 0, 5, 2, "3", "1", ["swap"] },
        { "an empty cell takes the item silently", 1, 5, -1, null, "2", [] },
        { "the source cell itself takes it back", 1, 0, -1, "2", "2", [] },
        { "equal top items swap instead of merging", 23, 5, 23, "MAX", "MAX", ["swap"] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Drop_ResolvesByTheTarget(string name, int sourceLevel, int target, int targetLevel, string? sourceAfter, string? targetAfter, string[] sounds)
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, sourceLevel);
        // For the row whose target is cell 0 the level must be -1, since placing a target there
        // would replace the source item.
        if (targetLevel >= 0)
        {
            game.Place(target, targetLevel);
        }

        // Kept before the drop, because after a merge no cell leads to this object any more.
        var moving = game[0].Dragable!;
        game.TakeSounds();
        game.Drag(0, target);

        // A plain truth check is used so that a failure can name the row and what the cell holds.
        Assert.True(sourceAfter == game.Label(0), $"{name}: source holds {game.Label(0)}");
        Assert.True(targetAfter == game.Label(target), $"{name}: target holds {game.Label(target)}");
        Assert.Equal(sounds, game.TakeSounds());
        Assert.Null(NodeManager.SelectedNode);

        // Whatever the outcome, the item that lands in a cell stands on its point and fires again.
        foreach (var cell in new[] { 0, target }.Where(c => !game[c].IsEmpty()))
        {
            // An item left marked as picked would not fire, so this covers the return to normal
            // play as well as the end of the drag.
            Assert.False(game[cell].Dragable!.IsPicked, $"{name}: cell {cell}'s item still counts as held");
            Assert.True(Vector3.Distance(game[cell].DragablePoint.Position, game[cell].Dragable!.Transform.Position) < 1e-3f, $"{name}: cell {cell}'s item stands off its point");
        }

        if (sounds.Contains("merge"))
        {
            Assert.True(moving.IsDestroyed, $"{name}: the merged item is gone");
        }
    }

    [Fact]
    public void AnItemPickedWhileItStillGlidesIntoItsCell_StaysHeld_AndFollowsTheFinger()
    {
        using var game = BoardWorld.Start();
        game.StopTheTrack();
        game.Clear();
        game.Place(0, 0);

        // Dropped on cell 1 and picked up again at once, long before its 0.3 s glide there is over.
        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(1));
        // The raw release and one frame leave the glide running; the Release helper would let it
        // finish and defeat the test.
        game.Input.Release();
        game.World.Host.Step();
        game.Press(game.OnScreen(1));
        game.MoveTo(game.OnScreen(5));
        // Runs past the end of the 0.3 s glide while the pointer is still down, so whatever
        // happens when the glide ends acts on a held item.
        game.Run(0.5f);

        var item = game[1].Dragable!;
        // The selected node is the cell the item belongs to, here cell 1, even while the finger is
        // over cell 5.
        Assert.Same(game[1], NodeManager.SelectedNode);
        Assert.True(item.IsPicked, "the glide's end let go of the held item");
        var at = item.Transform.Position;
        var finger = game[5].Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(finger.X, finger.Z)) < 1.5f, $"the item is at {at}, the finger over {finger}");
        var before = game.Runners();
        game.World.Context.Channels.Fire.Raise();
        // The held item is the only one on the board, so a fire raise must add no runner at all.
        Assert.Equal(before, game.Runners());
        game.Release();
    }

    /// <summary>
    /// The held item is always index 2, labelled "3". An equal one gives index 3, "4"; index 4
    /// reads "5" and changes places with it.
    /// </summary>
    [Theory]
    [InlineData("onto an equal item: they merge", 2, null, "4")]
    [InlineData("onto an empty cell: it moves there", -1, null, "3")]
    [InlineData("onto a different item: they swap", 4, "5", "3")]
    public void AWinDuringADrag_LandsTheHeldItemByTheDropRules_AndTheBoardTakesNoMoreInput(string name, int targetLevel, string? sourceAfter, string? targetAfter)
    {
        using var game = BoardWorld.Start();
        game.StopTheTrack();
        game.Clear();
        game.Place(0, 2);
        if (targetLevel >= 0)
        {
            game.Place(5, targetLevel);
        }

        game.Press(game.OnScreen(0));
        game.MoveTo(game.OnScreen(5));
        // The win arrives while the pointer is still down, so the landing below comes from the win
        // and not from a release.
        game.World.Context.Channels.WinCastle.Raise();
        game.Run(0.5f);

        Assert.True(sourceAfter == game.Label(0) && targetAfter == game.Label(5), $"{name}: cell 0 holds {game.Label(0)}, cell 5 {game.Label(5)}");
        Assert.Null(NodeManager.SelectedNode);
        Assert.False(game.Board.Enabled);
        // The finger is lifted only after the checks, so the release takes no part in the result.
        game.Release();
    }

    [Fact]
    public void LevelStart_ForgetsThatThePointerWasOverTheBin_SoTheNextDropDeletesNothing()
    {
        using var game = BoardWorld.Start();
        game.StopTheTrack();
        game.Clear();
        game.Place(0, 2);
        game.Place(3, 1);

        // The exit that would clear the flag never came: the level ended with the pointer over the bin.
        game.Board.OnPointerEnterBin();
        Managers.instance!.Init();
        game.World.Host.Step();
        game.Drag(0, 5);

        // The dragged item, index 2, arrived instead of being binned, and the bystander in cell 3
        // is unchanged.
        Assert.Equal("3", game.Label(5));
        Assert.Equal("2", game.Label(3));
    }

    [Theory]
    [InlineData("no cell near the finger", 0f, -18f)]
    [InlineData("the finger off the drag surface", 0f, 30f)]
    public void Release_AwayFromEveryCell_ReturnsTheItem(string name, float x, float z)
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(2, 3);
        game.TakeSounds();

        // The point is given in the world at drag height and projected through the camera, so the
        // finger ends over that place on the plane the item is carried in.
        game.Drag(game.OnScreen(2), game.OnScreen(new Vector3(x, BoardBuilder.DragHeight, z)));

        Assert.True(game.Label(2) == "4", $"{name}: cell 2 holds {game.Label(2)}");
        // One filled cell on the whole board rules out both a lost item and a copy left somewhere
        // else.
        Assert.Equal(1, game.Board._allNodes.Count(n => !n.IsEmpty()));
        Assert.Empty(game.TakeSounds());
        Assert.True(Vector3.Distance(game[2].DragablePoint.Position, game[2].Dragable!.Transform.Position) < 1e-3f, name);
    }

    [Fact]
    public void EveryCell_IsPickedByAPressOnItsItem_FromEveryCameraView()
    {
        using var game = BoardWorld.Start();

        // Strong items would otherwise win the castle mid-test, which ends the board's input and moves the camera.
        game.StopTheTrack();
        var board = game.Board;
        foreach (var grid in board._grids)
        {
            grid.Show();
        }

        // The array of cells is gathered again after the grids are shown, so that the loops below
        // reach the cells of every grid.
        board.CollectNodes();
        for (var view = 0; view < board._camController!._eulers.Length; view++)
        {
            board._camController.SetViewForGrid(view);
            // The camera needs a frame to take the new view before screen positions are worked out
            // from it.
            game.World.Host.Step();
            for (var cell = 0; cell < board._allNodes.Length; cell++)
            {
                // The indices wrap at 16, so cell 17 gets index 1. Placing anew before each press
                // also gives the cell a settled item, whatever the press before did.
                game.Place(cell, cell % 16);
                game.Press(game.OnScreen(cell));
                Assert.True(game[cell] == NodeManager.SelectedNode, $"view {view}: a press on cell {cell}'s item picked {NodeManager.SelectedNode?.GameObject.Name ?? "nothing"}");
                game.Release();
            }
        }
    }
}
