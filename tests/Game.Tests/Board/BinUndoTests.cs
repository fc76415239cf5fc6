/*
 * Tests the offer to take back an item dropped in the bin. Each test starts a real game through
 * BoardWorld, fills chosen cells, drags an item to the bin and then taps the undo button, lets the
 * offer run out, or drops another item on the button. The checks read cell labels, the offer's
 * state and the sounds played. A label is one higher than the catalogue index passed to Place, so
 * index 4 reads "5".
 */
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

[Collection(GameStateCollection.Name)]
public sealed class BinUndoTests
{
    [Fact]
    public void Undo_PutsTheSameItemBackInTheCellItCameFrom()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 1);
        game.Place(6, 4);
        var undo = game.World.Scene.BinUndo;
        Assert.False(undo._button!.GameObject.ActiveSelf);

        game.Drag(game.OnScreen(6), BoardWorld.CentreOf(game.World.Scene.TrashBin));
        Assert.Null(game.Label(6));
        Assert.True(undo.IsOffered);
        Assert.True(undo._button.GameObject.ActiveInHierarchy);
        // Reading the sounds also clears the record, so the empty check at the end covers the undo
        // alone and not the binning before it.
        game.TakeSounds();

        game.Input.Tap(BoardWorld.CentreOf(undo._button));
        game.Run(0.5f);

        Assert.Equal("5", game.Label(6));
        // The restored item must stand exactly on the cell's point, not merely be registered
        // there, which is why the half second above is needed for it to settle.
        Assert.Equal(game[6].DragablePoint.Position, game[6].Dragable!.Transform.Position);
        Assert.Equal("2", game.Label(0));
        Assert.Equal(2, game.Board._allNodes.Count(n => !n.IsEmpty()));
        Assert.False(undo.IsOffered);
        Assert.False(undo._button.GameObject.ActiveSelf);
        Assert.Empty(game.TakeSounds());
    }

    [Fact]
    public void Undo_WhenItsCellWasFilledMeanwhile_UsesTheNearestEmptyCell()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        // With every cell filled, the only free places later on are the ones this test opens
        // itself.
        for (var cell = 0; cell < game.Board._allNodes.Length; cell++)
        {
            game.Place(cell, 0);
        }

        game.Place(5, 3);
        game.Drag(game.OnScreen(5), BoardWorld.CentreOf(game.World.Scene.TrashBin));
        // Binning left cell 5 empty; filling it again takes away the place the item would return
        // to.
        game.Place(5, 0);
        var far = Array.IndexOf(game.Board._allNodes, game.Board._allNodes.MaxBy(n => System.Numerics.Vector3.Distance(n.DragablePoint.Position, game[5].DragablePoint.Position)));
        // Cell 5 is left out because its distance to itself is 0 and would always be the minimum.
        var near = Array.IndexOf(game.Board._allNodes, game.Board._allNodes.Where(n => n != game[5]).MinBy(n => System.Numerics.Vector3.Distance(n.DragablePoint.Position, game[5].DragablePoint.Position)));
        game[far].DestroyDragable();
        game[near].DestroyDragable();
        game.World.Host.Step();

        game.Input.Tap(BoardWorld.CentreOf(game.World.Scene.BinUndo._button!));
        game.Run(0.5f);

        Assert.Equal("4", game.Label(near));
        Assert.Null(game.Label(far));
        Assert.Equal("1", game.Label(5));
    }

    [Fact]
    public void Undo_OnAFullBoard_IsRefusedWithTheLockedSound_AndStaysOffered()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        for (var cell = 0; cell < game.Board._allNodes.Length; cell++)
        {
            game.Place(cell, 0);
        }

        game.Place(2, 6);
        game.Drag(game.OnScreen(2), BoardWorld.CentreOf(game.World.Scene.TrashBin));
        // Closes the one gap the binning made, so the undo finds no empty cell at all.
        game.Place(2, 0);
        game.TakeSounds();

        game.Input.Tap(BoardWorld.CentreOf(game.World.Scene.BinUndo._button!));
        game.Run(0.5f);

        Assert.Equal(["locked"], game.TakeSounds());
        // The binned item would read "7", so a board of nothing but "1" proves that the refused
        // undo replaced no item.
        Assert.All(game.Board._allNodes, n => Assert.Equal("1", n.GetDragableInfo()!.Name));
        Assert.True(game.World.Scene.BinUndo.IsOffered);
    }

    [Fact]
    public void TheOffer_EndsAfterFourSecondsOfPlay_AndAtTheNextLevel()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 1);
        game.Place(1, 2);
        var undo = game.World.Scene.BinUndo;
        var bin = BoardWorld.CentreOf(game.World.Scene.TrashBin);
        game.Drag(game.OnScreen(1), bin);
        // The centre is read while the button is shown, so the same spot can be tapped after the
        // offer has ended.
        var button = BoardWorld.CentreOf(undo._button!);

        // The drag's own release already ran 0.5 s of the offer, so this check falls about half a
        // second before its end and the next one about 0.6 s after it.
        game.Run(BinUndo.OfferSeconds - 1f);
        Assert.True(undo.IsOffered);
        game.Run(1.1f);
        Assert.False(undo.IsOffered);
        Assert.False(undo._button!.GameObject.ActiveSelf);
        game.Input.Tap(button);
        game.Run(0.5f);
        Assert.Null(game.Label(1));

        // Cell 1 stayed empty after the late tap, so a fresh item is needed to open a second
        // offer, which the level start then ends with time still left.
        game.Place(1, 2);
        game.Drag(game.OnScreen(1), bin);
        Assert.True(undo.IsOffered);
        Managers.instance!.Init();
        Assert.False(undo.IsOffered);
    }

    [Fact]
    public void AnItemDroppedOnTheUndoButton_IsNotBinned()
    {
        using var game = BoardWorld.Start();
        game.Clear();
        game.Place(0, 1);
        game.Place(1, 2);
        game.Place(7, 3);
        game.Drag(game.OnScreen(1), BoardWorld.CentreOf(game.World.Scene.TrashBin));

        game.Drag(game.OnScreen(7), BoardWorld.CentreOf(game.World.Scene.BinUndo._button!));

        // Two of the three items remain: only the one from cell 1 was binned. The dropped item is
        // then looked for on the whole board, so the test does not depend on which cell it ends
        // in.
        Assert.Equal(2, game.Board._allNodes.Count(n => !n.IsEmpty()));
        Assert.Contains(game.Board._allNodes, n => n.GetDragableInfo()?.Name == "4");
    }
}
