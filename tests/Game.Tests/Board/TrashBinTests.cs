/*
 * Checks the trash bin on a started board: what a drop on it does to the item, and how its lid
 * follows the pointer. Items are dragged to the bin's centre on screen, and the lid is judged by
 * its anchored position and rotation against the closed pose read at the start.
 */
using System.Numerics;
using Gatecrash.Engine;
using VELTRIX;

namespace Gatecrash.Game.Tests.Board;

[Collection(GameStateCollection.Name)]
public sealed class TrashBinTests
{
    [Fact]
    public void DropOnTheBin_DeletesTheItem_AndTheCellCanTakeAPurchase()
    {
        using var game = BoardWorld.Start(coins: "1000");
        game.Clear();
        game.Place(0, 3);
        // A second item is needed, since the last one on the board is not deleted.
        game.Place(6, 1);
        game.TakeSounds();

        game.Drag(game.OnScreen(6), BoardWorld.CentreOf(game.World.Scene.TrashBin));

        Assert.Null(game.Label(6));
        Assert.Equal("4", game.Label(0));
        Assert.Empty(game.TakeSounds());
        Assert.Equal("1000", CoinManager.coins.ToString());

        // Eight cells with one taken leave seven free, so seven purchases fill the board and cell
        // 6 must get an item, whichever order the cells are filled in.
        for (var i = 0; i < 7; i++)
        {
            game.PressBuy();
        }

        Assert.Equal("1", game.Label(6));
    }

    [Fact]
    public void TheOnlyItem_IsNeverDeleted_ItLandsByTheDropRules()
    {
        using var game = BoardWorld.Start();
        Assert.Equal("1", game.Label(2));

        game.Drag(game.OnScreen(2), BoardWorld.CentreOf(game.World.Scene.TrashBin));

        Assert.Equal(1, game.Board._allNodes.Count(n => !n.IsEmpty()));
        // Back in the cell it was dragged from, at its old level.
        Assert.Equal("1", game.Label(2));
    }

    [Fact]
    public void Lid_OpensWhileThePointerIsOver_AndEndsClosedAfterAQuickInAndOut()
    {
        using var game = BoardWorld.Start();
        var lid = game.World.Scene.TrashBin._lidObj!;
        var closed = lid.AnchoredPosition3D;
        var bin = BoardWorld.CentreOf(game.World.Scene.TrashBin);

        game.Input.Move(bin);
        game.Run(0.2f);
        Assert.Equal(27f, lid.AnchoredPosition3D.Y, 1e-3f);
        Assert.Equal(closed.X, lid.AnchoredPosition3D.X, 1e-3f);
        Assert.Equal(12f, lid.RotationZ, 0.05f);

        // Out, in and out again with single frames between, so each reversal meets a lid still
        // moving. The closed pose must then be met exactly, without leftover drift.
        game.Input.Move(new Vector2(540f, 300f));
        game.World.Host.Step();
        game.Input.Move(bin);
        game.World.Host.Step();
        game.Input.Move(new Vector2(540f, 300f));
        game.Run(0.2f);
        Assert.Equal(closed, lid.AnchoredPosition3D);
        Assert.Equal(0f, lid.RotationZ, 0.05f);

        // Hovering without a drag deletes nothing.
        Assert.Equal("1", game.Label(2));
    }

    [Fact]
    public void Lid_IsClosedAtEachLevelStart_EvenHalfwayOpen()
    {
        using var game = BoardWorld.Start();
        var lid = game.World.Scene.TrashBin._lidObj!;
        var closed = lid.AnchoredPosition3D;
        // Called directly, so the lid opens without a real pointer being moved over the bin.
        game.World.Find<TrashButton>().OnPointerEnter();
        game.World.Host.Step(3);
        Assert.NotEqual(closed, lid.AnchoredPosition3D);

        Managers.instance!.Init();
        Assert.Equal(closed, lid.AnchoredPosition3D);
        Assert.Equal(0f, lid.RotationZ, 1e-3f);

        // The opening was stopped, not left to finish.
        game.Run(0.3f);
        Assert.Equal(closed, lid.AnchoredPosition3D);
        Assert.Equal(0f, lid.RotationZ, 1e-3f);
    }
}
